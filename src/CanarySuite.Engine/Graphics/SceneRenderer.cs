using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Graphics;

/// <summary>Draws the world's object tree in sibling order: images, texts and sliders of every active
/// object, then, while asked, an outline around every hotspot below the highlight root, and last the focus
/// ring while it shows.
/// A frame is first listed, then drawn. When a picture it needs is still being made on a worker, the last
/// whole frame is drawn again instead (the view the player came from), so no frame waits for a picture and
/// none shows a view half drawn; after <see cref="MaxHold"/> the frame is drawn with what is ready.
/// The listing is compared with the frame on screen: whatever changes what is drawn (a move, a tween, a
/// fade, a picture arriving, a pressed look, a focus ring, a new panel) makes the next frame one to show,
/// and a frame that would draw exactly what is on screen need not be presented at all.</summary>
public sealed class SceneRenderer(FontAtlas? font)
{
    private sealed class CachedLayout
    {
        public (string, float, RectF, TextAlign, TextVerticalAlign, float, bool) Key;
        public List<TextLayout.PlacedGlyph> Glyphs = new();
    }

    private enum Kind { Bitmap, Fill, Stroke }

    private readonly record struct Command(Kind Kind, Bitmap? Bitmap, RectF Source, RectF Destination, Rgba Colour, float Thickness);

    private static readonly Rgba HighlightColour = new(1f, 0.85f, 0.2f, 0.95f);
    /// <summary>The game's ink (#1b1410), faint: what a pressed button is shaded with.</summary>
    private static readonly Rgba PressedShade = new(0.106f, 0.078f, 0.063f, 0.22f);
    private const float PressedDarken = 0.85f;
    private GameObject? pressedLook;
    private GameObject? outlined;
    private bool pressing;
    // The focus ring: a light ring against the button inside a dark one, so one of them reads on any picture.
    private static readonly Rgba RingDark = new(0.09f, 0.06f, 0.05f, 1);
    private static readonly Rgba RingLight = new(1f, 0.97f, 0.88f, 1);
    private readonly ConditionalWeakTable<Text, CachedLayout> layouts = new();
    private List<Command> listing = new();
    private List<Command> shown = new();
    private readonly HashSet<Bitmap> shownBitmaps = new();
    private readonly Stopwatch held = new();
    private SpriteLibrary? library;
    private bool missing;
    private bool changed = true;

    /// <summary>The atlas texts are drawn from; set once it is built (texts are not drawn until then).</summary>
    public FontAtlas? Font { get; set; } = font;

    /// <summary>Rasterise missing pictures on the drawing thread and wait for them (snapshots and tools);
    /// the game leaves this off, so its frames never wait.</summary>
    public bool WaitForPictures { get; init; }

    /// <summary>How long the last whole frame may stand in for one whose pictures are not ready.</summary>
    public TimeSpan MaxHold { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Whether the last frame drawn was the kept one, standing in for a view not ready yet.</summary>
    public bool Holding { get; private set; }

    /// <summary>Whether the last frame drew the world as it is with every picture it shows.</summary>
    public bool DrewEverything => !missing;

    /// <summary>Whether the last frame drew the world whole with at least one picture in it.</summary>
    public bool DrewPictures => !missing && shownBitmaps.Count > 0;

    /// <summary>Whether every picture in the frame on screen was made at this raster scale: after a resize,
    /// pictures are drawn from their old pixels until they are made again at the new one.</summary>
    public bool ShowsPicturesAt(float scale) => shownBitmaps.All(b => b == Font?.Bitmap || b.Scale == scale);

    /// <summary>Asks for the next frame to be drawn although its listing may be the same: the window's
    /// pixels were lost or moved (a resize, a restore from the task bar).</summary>
    public void Invalidate() => changed = true;

    /// <summary>Lists and draws a frame.</summary>
    public void Draw(World world, IRenderer renderer)
    {
        Prepare(world);
        Execute(renderer);
    }

    /// <summary>Lists the world as it is now and chooses the frame to show; returns whether it differs from
    /// the one last drawn (or drawing was asked for with <see cref="Invalidate"/>), which stays so until
    /// <see cref="Execute"/> draws it.</summary>
    public bool Prepare(World world)
    {
        List(world);
        // Pictures it waits for that a worker has made meanwhile are taken in at once and shown in it.
        if (missing && library?.TakeInShown() == true) List(world);

        Holding = missing && shown.Count > 0 && (held.IsRunning ? held.Elapsed < MaxHold : StartHold());
        if (!Holding)
        {
            held.Reset();
            changed |= !SameCommands(listing, shown);
            (shown, listing) = (listing, shown);
            shownBitmaps.Clear();
            foreach (var c in shown)
                if (c.Bitmap != null) shownBitmaps.Add(c.Bitmap);
            library?.Retain(shownBitmaps);
        }
        return changed;
    }

    private void List(World world)
    {
        listing.Clear();
        missing = false;
        pressedLook = world.PressedLook;
        outlined = world.HighlightHotspots ? world.HotspotRoot : null;
        foreach (var root in world.Roots) ListObject(root, Xform.Identity);
        if (world.Focus.Ring is { } ring) ListRing(ring);
    }

    /// <summary>Draws the frame chosen by <see cref="Prepare"/>.</summary>
    public void Execute(IRenderer renderer)
    {
        changed = false;
        foreach (var c in shown) Execute(c, renderer);
    }

    private static bool SameCommands(List<Command> a, List<Command> b)
    {
        if (a.Count != b.Count) return false;
        var x = CollectionsMarshal.AsSpan(a);
        var y = CollectionsMarshal.AsSpan(b);
        for (var i = 0; i < x.Length; i++)
            if (!x[i].Equals(y[i])) return false;
        return true;
    }

    private bool StartHold()
    {
        held.Restart();
        return true;
    }

    private static void Execute(in Command c, IRenderer renderer)
    {
        switch (c.Kind)
        {
            case Kind.Bitmap: renderer.DrawBitmap(c.Bitmap!, c.Source, c.Destination, c.Colour); break;
            case Kind.Fill: renderer.FillRect(c.Destination, c.Colour); break;
            case Kind.Stroke: renderer.StrokeRect(c.Destination, c.Thickness, c.Colour); break;
        }
    }

    /// <summary>Every picture a frame would draw of the world now, so they can be made before a first
    /// frame that nothing has drawn yet.</summary>
    public static IEnumerable<Sprite> PicturesShown(World world) => world.Roots.SelectMany(PicturesShown).Distinct();

    private static IEnumerable<Sprite> PicturesShown(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) yield break;
        foreach (var c in obj.Components)
            if (c is Image { Enabled: true, Sprite: { } sprite } image && image.Color.A > 0.001f) yield return sprite;
        foreach (var sprite in obj.Children.SelectMany(PicturesShown)) yield return sprite;
    }

    private void ListObject(GameObject obj, Xform parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var x = parent.Child(obj);
        var rect = x.Apply(new RectF(0, 0, obj.Size.X, obj.Size.Y));
        var pressedHere = obj == pressedLook;
        if (pressedHere) pressing = true;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image image: ListImage(image, rect); break;
                case Text text: ListText(text, rect, x.ScaleY); break;
                case Slider slider: ListSlider(slider, rect); break;
            }
        }
        foreach (var child in obj.Children) ListObject(child, x);
        if (pressedHere)
        {
            pressing = false;
            // Pressed in: a picture button is drawn a little darker; a hotspot laid clear over the art
            // has nothing to darken, so a soft shade of the ink covers it.
            if (obj.GetComponent<Image>() is not { Sprite: not null, Color.A: > 0.05f })
                listing.Add(new Command(Kind.Fill, null, default, rect, PressedShade, 0));
        }
        // The outlines belong to the view: drawn with it, so every panel, question and advertisement
        // drawn after it covers them.
        if (obj == outlined) ListOutlines(obj);
    }

    private void ListOutlines(GameObject hotspots)
    {
        foreach (var o in hotspots.SelfAndDescendants())
            if (o.ActiveInHierarchy && o.GetComponent<Button>() is { IsActionable: true })
                listing.Add(new Command(Kind.Stroke, null, default, Xform.CanvasRect(o), HighlightColour, 4));
    }

    private void ListImage(Image image, RectF rect)
    {
        if (image.Color.A <= 0.001f) return;
        var sprite = image.Sprite;
        if (sprite == null)
        {
            listing.Add(new Command(Kind.Fill, null, default, rect, image.Color, 0));
            return;
        }
        library ??= sprite.Library;
        var bitmap = WaitForPictures ? sprite.GetBitmap() : sprite.Peek();
        if (bitmap == null)
        {
            missing |= sprite.IsPending;
            return;
        }
        // Pixels of an old scale are drawn whole over the same rectangle until the new ones are made.
        var tint = pressing ? new Rgba(image.Color.R * PressedDarken, image.Color.G * PressedDarken, image.Color.B * PressedDarken, image.Color.A) : image.Color;
        listing.Add(new Command(Kind.Bitmap, bitmap, new RectF(0, 0, bitmap.Width, bitmap.Height), rect, tint, 0));
    }

    private void ListText(Text text, RectF rect, float scale)
    {
        if (Font == null || string.IsNullOrEmpty(text.Value) || text.Color.A <= 0.001f) return;
        var size = text.DrawnSize(scale);
        var key = (text.Value, size, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
        var cached = layouts.GetOrCreateValue(text);
        if (cached.Key != key)
        {
            cached.Key = key;
            cached.Glyphs = TextLayout.Layout(Font, text.Value, size, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
        }
        var k = size / FontAtlas.BaseSize;
        foreach (var g in cached.Glyphs)
            listing.Add(new Command(Kind.Bitmap, Font.Bitmap, g.Glyph.Source, new RectF(g.X, g.Y, g.Glyph.Source.Width * k, g.Glyph.Source.Height * k), text.Color, 0));
    }

    private void ListRing(RectF ring)
    {
        listing.Add(new Command(Kind.Stroke, null, default, OnCanvas(Grow(ring, 10)), RingDark, 5));
        listing.Add(new Command(Kind.Stroke, null, default, OnCanvas(Grow(ring, 5)), RingLight, 4));
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>Kept on the canvas, so a ring round a button at the edge is not cut away.</summary>
    private static RectF OnCanvas(RectF r)
    {
        var x = Math.Max(r.X, 0);
        var y = Math.Max(r.Y, 0);
        return new RectF(x, y, Math.Min(r.Right, Canvas.Width) - x, Math.Min(r.Bottom, Canvas.Height) - y);
    }

    private void ListSlider(Slider slider, RectF rect)
    {
        var trackHeight = Math.Max(6, rect.Height * 0.25f);
        var track = new RectF(rect.X, rect.Center.Y - trackHeight / 2, rect.Width, trackHeight);
        listing.Add(new Command(Kind.Fill, null, default, track, slider.TrackColor, 0));
        listing.Add(new Command(Kind.Fill, null, default, track with { Width = rect.Width * slider.Fraction }, slider.FillColor, 0));
        var knob = rect.Height * 0.8f;
        var knobRect = new RectF(rect.X + rect.Width * slider.Fraction - knob / 2, rect.Center.Y - knob / 2, knob, knob);
        listing.Add(new Command(Kind.Fill, null, default, knobRect, slider.KnobColor, 0));
        listing.Add(new Command(Kind.Stroke, null, default, knobRect, slider.FillColor, 2));
    }
}
