using System.Numerics;
using CanarySuite.Engine;

namespace CanarySuite;

/// <summary>
/// Fits the portrait canvas into a window of any size: one uniform scale, centred, with bars on the
/// sides or above and below. canvas = (window - offset) / scale.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float CanvasWidth = Canvas.Width;
    public const float CanvasHeight = Canvas.Height;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(1e-3f, Math.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight));
        // Whole-pixel offsets keep pictures rasterised at this scale sharp.
        return new Letterbox(scale, MathF.Round((windowWidth - CanvasWidth * scale) / 2), MathF.Round((windowHeight - CanvasHeight * scale) / 2));
    }

    public Vec2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public static bool IsOnCanvas(Vec2 point) => point.X >= 0 && point.Y >= 0 && point.X < CanvasWidth && point.Y < CanvasHeight;

    public RectF ToWindow(RectF canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>The canvas on the window, in whole pixels, for clipping.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels() =>
        ((int)OffsetX, (int)OffsetY, (int)MathF.Round(CanvasWidth * Scale), (int)MathF.Round(CanvasHeight * Scale));
}
