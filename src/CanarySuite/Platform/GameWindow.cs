using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Storage;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The native window: opened resizable with a floor on its size where the player left it, toggled
/// to fullscreen and back, and able to save what it shows. Its size, place and fullscreen are kept in the
/// settings' "window" section once the player changes them (the command line's choice is for one run).</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Canary Suite";
    /// <summary>Frames between two looks at the window's place: the look is a round trip to the window system.</summary>
    private const int TrackEveryFrames = 30;
    private bool closed;
    private bool fullscreenToggleAsked;
    private readonly SettingsSection settings;
    private WindowPlacement plain = null!;
    private WindowPlacement recorded = null!;
    private WindowPlacement? seen;
    private int framesSinceLook;

    private readonly SizeLimit limit;
    private readonly Log log;
    private X11WindowWatch? server;
    private Task<Image[]>? icons;

    private readonly Options options;
    private readonly WindowPlacement kept;
    private readonly int openWidth, openHeight;
    private DisplayCheck? display;
    private bool open;

    private GameWindow(Options options, SettingsSection settings, WindowPlacement kept, SizeLimit limit, (int Width, int Height) size, DisplayCheck display, Log log)
    {
        this.options = options;
        this.settings = settings;
        this.kept = kept;
        this.limit = limit;
        (openWidth, openHeight) = size;
        this.display = display;
        this.log = log;
    }

    /// <summary>The size the window opens at: the command line's, else the one kept, else the default.</summary>
    public static (int Width, int Height) StartSize(Options options, WindowPlacement kept) =>
        !options.WindowSizeGiven && kept.SizeKept ? (kept.Width, kept.Height) : (options.WindowWidth, options.WindowHeight);

    /// <summary>Opens the window, or returns null (with one log line) when no display can be reached or the
    /// driver refuses.</summary>
    public static GameWindow? Open(Options options, Log log, SettingsSection settings)
    {
        var window = Reach(options, log, settings);
        if (window?.Open() == true)
        {
            window.AfterFirstFrame();
            window.TakeIcon(wait: true);
            return window;
        }
        window?.Dispose();
        return null;
    }

    /// <summary>The window as it will open, its display reached and its size decided, but not open yet (so
    /// work that needs only the object can start meanwhile); null (with one log line) when no display can
    /// be reached.</summary>
    public static GameWindow? Reach(Options options, Log log, SettingsSection settings)
    {
        var kept = WindowPlacement.Read(settings);
        var (asked, askedHeight) = StartSize(options, kept);
        var display = DisplayCheck.Connect(out var reason);
        if (display == null)
        {
            log.Error($"no window could be opened: {reason}");
            return null;
        }
        RaylibLog.RouteTo(log);
        var limit = SizeLimit.For(display.ScreenSize);
        // The command line's size or the one kept from a larger screen, within what this one can take.
        var (width, height) = limit.Clamp(asked, askedHeight);
        if ((width, height) != (asked, askedHeight))
            log.Warning($"{(options.WindowSizeGiven ? "--window " : "the kept window size ")}{asked}x{askedHeight} is larger than {limit.Says}; the window opens at {width}x{height}");
        return new GameWindow(options, settings, kept, limit, (width, height), display, log)
        {
            icons = Task.Run(() => WindowIcon.Load(log)),
        };
    }

    /// <summary>Opens the window <see cref="Reach"/> prepared, at its place; false (with one log line) when
    /// the graphics driver refuses. <see cref="AfterFirstFrame"/> finishes it.</summary>
    public bool Open()
    {
        using (display)
        {
            display = null;
            // No multisampling: the game draws only axis-aligned pictures, and in software GL it triples a frame's cost.
            // Always run: minimised, the game keeps its timers and music (Raylib would otherwise block in its
            // event poll until the window is restored); the loop then simply presents nothing.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(openWidth, openHeight, Title);
            if (!Raylib.IsWindowReady())
            {
                log.Error("no window could be opened: the graphics driver refused (see the warnings above)");
                return false;
            }
        }
        open = true;
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetWindowMaxSize(limit.Width, limit.Height);
        Raylib.SetTargetFPS((int)FrameClock.TargetFps);
        // Escape closes panels; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A kept size taller than this monitor shrinks like the default one.
        if (!options.WindowSizeGiven) FitDefaultSizeToMonitor();
        var place = kept with { Width = Width, Height = Height };
        if (place.PlaceIsOnScreen(Monitors())) Raylib.SetWindowPosition(place.X!.Value, place.Y!.Value);
        else if (kept.X != null) log.Info($"the window's kept place ({kept.X}, {kept.Y}) is on no screen now; it opens where the system puts it");
        plain = LookAtPlainWindow();
        // --window asks for a plain window of that size, over a kept fullscreen.
        if (options.Fullscreen || (kept.Fullscreen && !options.WindowSizeGiven)) ToggleFullscreen();
        recorded = Look() ?? plain;
        return true;
    }

    /// <summary>What the first frame can do without, done once it is shown: the icon (or as soon as its
    /// pictures are read), and the connection that watches the window's size and exposures on the server.</summary>
    public void AfterFirstFrame()
    {
        if (server != null || !open) return;
        TakeIcon();
        server = X11WindowWatch.Open();
    }

    /// <summary>Sets the icon once a worker has read its pictures; waits for them only with
    /// <paramref name="wait"/>, where no frame is to be kept smooth.</summary>
    private void TakeIcon(bool wait = false)
    {
        if (!open || icons == null || !(wait || icons.IsCompleted)) return;
        WindowIcon.Apply(icons.GetAwaiter().GetResult());
        icons = null;
    }

    /// <summary>Every monitor's place on the desktop, in screen pixels.</summary>
    public static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>The window's size as the game draws it: never past the limit, even for the frames between a
    /// resize past it and the window system's answer to <see cref="KeepWithinLimit"/> (pictures made at
    /// such a size would fill the memory).</summary>
    public int Width => Math.Min(Raylib.GetScreenWidth(), limit.Width);
    public int Height => Math.Min(Raylib.GetScreenHeight(), limit.Height);
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Minimised => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
    public bool Focused => Raylib.IsWindowFocused();
    public WindowState State => new(Width, Height, Minimised, Focused);

    /// <summary>Borderless at the monitor's size; the second press restores the size and place it had.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Asks for <see cref="ToggleFullscreen"/> once the frame being made is shown: the switch is
    /// window-system work of a few milliseconds, and the first frame at the new size costs the graphics
    /// driver a new framebuffer, so the two do not fall into one frame.</summary>
    public void RequestFullscreenToggle() => fullscreenToggleAsked = true;

    /// <summary>Carries out what was asked during the frame; called between frames.</summary>
    public void ApplyRequests()
    {
        TakeIcon();
        KeepWithinLimit();
        KeepPlacement();
        if (!fullscreenToggleAsked) return;
        fullscreenToggleAsked = false;
        ToggleFullscreen();
    }

    /// <summary>Keeps the window's size, place and fullscreen once they changed and held still for one look,
    /// so a drag is written once, where it ends.</summary>
    private void KeepPlacement()
    {
        if (++framesSinceLook < TrackEveryFrames) return;
        framesSinceLook = 0;
        var now = Look();
        if (now == null) return;
        if (now == seen && now != recorded) Record(now);
        seen = now;
    }

    private void Record(WindowPlacement now)
    {
        now.Write(settings);
        recorded = now;
    }

    /// <summary>The window as it is now; fullscreen or maximised it keeps the plain window's size and place,
    /// which leaving those modes goes back to. Null while minimised, when there is nothing to keep.</summary>
    private WindowPlacement? Look()
    {
        if (Raylib.IsWindowMinimized()) return null;
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen && !Raylib.IsWindowMaximized()) plain = LookAtPlainWindow();
        return plain with { Fullscreen = fullscreen };
    }

    private WindowPlacement LookAtPlainWindow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Width, Height, (int)at.X, (int)at.Y, false);
    }

    /// <summary>Called just before a frame is drawn: a window resized past what the screen and the renderer
    /// can take since the window library last looked (with no window manager to hold it to its maximum) is
    /// put back within the limit before the driver makes a frame of that size.</summary>
    public void HoldWithinLimit()
    {
        if (server?.Now() is var (width, height)) KeepWithinLimit(width, height);
    }

    /// <summary>Whether the window system said part of the window was uncovered since the last frame (where
    /// it keeps no copy of covered windows): the next frame is to be drawn whole.</summary>
    public bool PixelsLost() => server?.Exposed() == true;

    /// <summary>A window resized past the limit, as the window library saw it, is put back within it.</summary>
    private void KeepWithinLimit() => KeepWithinLimit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void KeepWithinLimit(int width, int height)
    {
        var (keptWidth, keptHeight) = limit.Clamp(width, height, floor: false);
        if ((keptWidth, keptHeight) == (width, height)) return;
        log?.Warning($"the window was made {width}x{height}, larger than {limit.Says}; it is kept at {keptWidth}x{keptHeight}");
        Raylib.SetWindowSize(keptWidth, keptHeight);
    }

    /// <summary>Saves the frame being drawn as a PNG; call it before the frame ends.</summary>
    public bool SaveScreenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, file); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The default size is taller than many laptop screens; shrink it to fit, keeping its shape and
    /// leaving room for a title bar and a panel.</summary>
    private void FitDefaultSizeToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var tallest = monitorHeight - 64;
        if (monitorHeight <= 0 || Height <= tallest) return;
        var height = Math.Max(CommandLine.MinHeight, tallest);
        var width = Math.Max(CommandLine.MinWidth, height * CommandLine.DefaultWidth / CommandLine.DefaultHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }

    public void Dispose()
    {
        display?.Dispose();
        if (closed || !open) return;
        closed = true;
        // The last change is kept even if it has not held still yet.
        if (Look() is { } now && now != recorded) Record(now);
        server?.Dispose();
        Raylib.CloseWindow();
    }
}
