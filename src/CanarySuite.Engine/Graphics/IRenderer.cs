namespace CanarySuite.Engine.Graphics;

/// <summary>What the engine asks of a drawing backend, in logical canvas coordinates.</summary>
public interface IRenderer
{
    void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint);
    void FillRect(RectF destination, Rgba colour);
    void StrokeRect(RectF destination, float thickness, Rgba colour);
}
