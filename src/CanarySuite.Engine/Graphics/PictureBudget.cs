namespace CanarySuite.Engine.Graphics;

/// <summary>
/// How many bytes of pictures to keep at a raster scale: enough full-canvas pictures for the view on
/// screen, the views one move away (with their hidden pictures and sequence frames) and the item bar,
/// with room for the old-scale pictures that stand in while a resize is redrawn. Beyond it, the least
/// recently drawn pictures go.
/// </summary>
public static class PictureBudget
{
    public const int FullPictures = 14;
    // Only a floor for the smallest windows, where the bar's icons weigh as much as the views.
    private const long Floor = 16L << 20;

    /// <summary>How many bytes of new pictures a frame takes in (and uploads): in a software renderer an
    /// upload costs about a millisecond per 1.5 MB, so 2 MB, a full picture in a small window, a quarter of
    /// one fullscreen.</summary>
    public const long PerFrame = 2L << 20;

    /// <summary>What a frame takes in after one that presented nothing: the screen is still, so the frame
    /// has the time for a whole fullscreen picture (1440 x 1920 is 10.5 MB).</summary>
    public const long StillFrame = 12L << 20;

    public static long For(float scale, Vec2 canvas) =>
        Math.Max(Floor, (long)(FullPictures * 4 * Math.Ceiling(canvas.X * scale) * Math.Ceiling(canvas.Y * scale)));
}
