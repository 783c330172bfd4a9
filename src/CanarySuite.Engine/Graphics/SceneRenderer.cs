using System.Runtime.CompilerServices;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Graphics;

/// <summary>Draws the world's object tree in sibling order: images, texts and sliders of every active
/// object, then, while asked, an outline around every hotspot below the highlight root.</summary>
public sealed class SceneRenderer(FontAtlas? font)
{
    private sealed class CachedLayout
    {
        public (string, float, RectF, TextAlign, TextVerticalAlign, float, bool) Key;
        public List<TextLayout.PlacedGlyph> Glyphs = new();
    }

    private static readonly Rgba HighlightColour = new(1f, 0.85f, 0.2f, 0.95f);
    private readonly ConditionalWeakTable<Text, CachedLayout> layouts = new();

    public FontAtlas? Font { get; } = font;

    public void Draw(World world, IRenderer renderer)
    {
        foreach (var root in world.Roots) DrawObject(root, Xform.Identity, renderer);
        if (world.HighlightHotspots && world.HotspotRoot is { Exists: true } hotspots && hotspots.ActiveInHierarchy)
            foreach (var obj in hotspots.SelfAndDescendants())
                if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { IsActionable: true })
                    renderer.StrokeRect(Xform.CanvasRect(obj), 4, HighlightColour);
    }

    private void DrawObject(GameObject obj, Xform parent, IRenderer renderer)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var x = parent.Child(obj);
        var rect = x.Apply(new RectF(0, 0, obj.Size.X, obj.Size.Y));
        foreach (var c in obj.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image image: DrawImage(image, rect, renderer); break;
                case Text text: DrawText(text, rect, x.ScaleY, renderer); break;
                case Slider slider: DrawSlider(slider, rect, renderer); break;
            }
        }
        foreach (var child in obj.Children) DrawObject(child, x, renderer);
    }

    private static void DrawImage(Image image, RectF rect, IRenderer renderer)
    {
        if (image.Color.A <= 0.001f) return;
        if (image.Sprite == null) { renderer.FillRect(rect, image.Color); return; }
        var bitmap = image.Sprite.GetBitmap();
        if (bitmap != null) renderer.DrawBitmap(bitmap, new RectF(0, 0, bitmap.Width, bitmap.Height), rect, image.Color);
    }

    private void DrawText(Text text, RectF rect, float scale, IRenderer renderer)
    {
        if (Font == null || string.IsNullOrEmpty(text.Value) || text.Color.A <= 0.001f) return;
        var size = text.FontSize * scale;
        var key = (text.Value, size, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
        var cached = layouts.GetOrCreateValue(text);
        if (cached.Key != key)
        {
            cached.Key = key;
            cached.Glyphs = TextLayout.Layout(Font, text.Value, size, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
        }
        var k = size / FontAtlas.BaseSize;
        foreach (var g in cached.Glyphs)
            renderer.DrawBitmap(Font.Bitmap, g.Glyph.Source, new RectF(g.X, g.Y, g.Glyph.Source.Width * k, g.Glyph.Source.Height * k), text.Color);
    }

    private static void DrawSlider(Slider slider, RectF rect, IRenderer renderer)
    {
        var trackHeight = Math.Max(6, rect.Height * 0.25f);
        var track = new RectF(rect.X, rect.Center.Y - trackHeight / 2, rect.Width, trackHeight);
        renderer.FillRect(track, slider.TrackColor);
        renderer.FillRect(track with { Width = rect.Width * slider.Fraction }, slider.FillColor);
        var knob = rect.Height * 0.8f;
        var knobRect = new RectF(rect.X + rect.Width * slider.Fraction - knob / 2, rect.Center.Y - knob / 2, knob, knob);
        renderer.FillRect(knobRect, slider.KnobColor);
        renderer.StrokeRect(knobRect, 2, slider.FillColor);
    }
}
