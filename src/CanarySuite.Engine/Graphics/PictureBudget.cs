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

    /// <summary>How many bytes of pictures made ahead a frame takes in (and uploads) after one that was
    /// presented: in a software renderer an upload costs about a millisecond per 1.5 MB, so 2 MB, a view
    /// in a small window. After a still frame, a whole full-canvas picture goes up instead.</summary>
    public const long PerFrame = 2L << 20;

    public static long For(float scale, Vec2 canvas) =>
        Math.Max(Floor, (long)(FullPictures * 4 * Math.Ceiling(canvas.X * scale) * Math.Ceiling(canvas.Y * scale)));
}
