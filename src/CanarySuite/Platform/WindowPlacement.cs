using CanarySuite.Engine.Storage;

namespace CanarySuite.Platform;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or a window's inside.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// The window as the player left it, kept in the settings' "window" section: the size and place of the
/// window (its inside, in screen pixels) and whether it was fullscreen. The size and place are those of the
/// plain window, also while fullscreen, so leaving fullscreen next time goes back to them.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string Section = "window";
    /// <summary>Larger than any screen; a bigger value is a hand edit gone wrong.</summary>
    public const int MaxSide = 16384;
    /// <summary>How much of a window's top edge must lie on a monitor for it to be found and dragged there.</summary>
    public const int GrabWidth = 100, GrabHeight = 32;

    /// <summary>What the settings hold; a place not kept (or half kept) is null, a size not kept the default.</summary>
    public static WindowPlacement Read(SettingsSection settings)
    {
        int? Coordinate(string key) => settings.Has(key) ? settings.GetInt(key, 0, -MaxSide * 4, MaxSide * 4) : null;
        var x = Coordinate("x");
        var y = Coordinate("y");
        return new WindowPlacement(
            settings.GetInt("width", CommandLine.DefaultWidth, CommandLine.MinWidth, MaxSide),
            settings.GetInt("height", CommandLine.DefaultHeight, CommandLine.MinHeight, MaxSide),
            x.HasValue && y.HasValue ? x : null,
            x.HasValue && y.HasValue ? y : null,
            settings.GetBool("fullscreen", false))
        { SizeKept = settings.Has("width") && settings.Has("height") };
    }

    /// <summary>Whether the size was read from the settings rather than being the default.</summary>
    public bool SizeKept { get; init; }

    /// <summary>Keeps this placement; each value is written only when it changed.</summary>
    public void Write(SettingsSection settings)
    {
        settings.Set("width", Width);
        settings.Set("height", Height);
        if (X is { } x && Y is { } y)
        {
            settings.Set("x", x);
            settings.Set("y", y);
        }
        settings.Set("fullscreen", Fullscreen);
    }

    /// <summary>Whether a window of this size at this place could be seen and moved: its top edge, where the
    /// title bar is, lies on one of the monitors. A place saved with a monitor since unplugged is not.</summary>
    public bool PlaceIsOnScreen(IReadOnlyList<ScreenRect> monitors)
    {
        if (X is not { } x || Y is not { } y) return false;
        foreach (var m in monitors)
        {
            var across = Math.Min(x + Width, m.X + m.Width) - Math.Max(x, m.X);
            if (across >= Math.Min(GrabWidth, Width) && y >= m.Y && y + GrabHeight <= m.Y + m.Height) return true;
        }
        return false;
    }
}
