namespace CanarySuite.Platform;

/// <summary>The largest window the screen and the renderer can take. A window far past the screen is no
/// use to anyone, and past the renderer's limit (X keeps sizes in 16 bits, the GL driver has a largest
/// framebuffer) the process dies in the window library.</summary>
public readonly record struct SizeLimit(int Width, int Height, string Says)
{
    /// <summary>The largest framebuffer side every driver the game runs on can allocate.</summary>
    public const int RendererMax = 16384;

    public static SizeLimit For((int Width, int Height)? screen) =>
        screen is var (w, h) && w > 0 && h > 0
            ? new(Math.Min(w, RendererMax), Math.Min(h, RendererMax), $"the screen ({w}x{h})")
            : new(RendererMax, RendererMax, $"the renderer can draw ({RendererMax}x{RendererMax})");

    /// <summary>The size within the limit, each side on its own; with <paramref name="floor"/> never below
    /// the game's smallest window either.</summary>
    public (int Width, int Height) Clamp(int width, int height, bool floor = true) =>
        (floor ? Math.Max(Math.Min(width, Width), Math.Min(CommandLine.MinWidth, Width)) : Math.Min(width, Width),
         floor ? Math.Max(Math.Min(height, Height), Math.Min(CommandLine.MinHeight, Height)) : Math.Min(height, Height));
}
