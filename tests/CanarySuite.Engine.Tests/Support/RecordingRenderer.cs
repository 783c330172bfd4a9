/*
 * Stands in for a real renderer so that tests can compare what a scene draws, and in which order.
 * Draw runs a SceneRenderer once over a world and hands back the recorder, whose list then holds
 * the calls from first drawn to last.
 */
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Engine.Tests.Support;

/// <summary>Keeps every draw call in order instead of drawing.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public enum Kind { Bitmap, Fill, Stroke }

    /// <summary>
    /// Rect is the destination. Only bitmap calls fill in Bitmap and Source; fills and strokes
    /// leave them at null and default.
    /// </summary>
    public readonly record struct Call(Kind Kind, RectF Rect, Rgba Colour, Bitmap? Bitmap = null, RectF Source = default);

    public List<Call> Calls { get; } = new();

    public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint) => Calls.Add(new Call(Kind.Bitmap, destination, tint, bitmap, source));
    public void FillRect(RectF destination, Rgba colour) => Calls.Add(new Call(Kind.Fill, destination, colour));
    /// <summary>
    /// The thickness is not kept, so tests cannot compare it.
    /// </summary>
    public void StrokeRect(RectF destination, float thickness, Rgba colour) => Calls.Add(new Call(Kind.Stroke, destination, colour));

    public static RecordingRenderer Draw(World world, FontAtlas? font = null)
    {
        var renderer = new RecordingRenderer();
        new SceneRenderer(font) { WaitForPictures = true }.Draw(world, renderer);
        return renderer;
    }
}
