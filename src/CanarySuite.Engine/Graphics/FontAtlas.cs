/*
 * Packs character images into one texture and records, per code point, where each lies and how to
 * place it against the pen. Build works in two passes: it first measures the characters and
 * assigns them cells row by row, which settles the bitmap's height, then draws them and copies the
 * pixels out for the private constructor. From then on the map is only read, through TryGet and
 * Contains.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Every character the game can show, rendered once at <see cref="BaseSize"/> into one bitmap (white,
/// coverage in alpha). Text of any size is drawn from it by scaling. Characters that the main typeface lacks
/// come from a system fallback that has them.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>
    /// The offsets run from the pen position and the line's top to the corner of the padded Source
    /// rectangle. They and Advance are measured at BaseSize, so text of size 28 takes half of each.
    /// </summary>
    public readonly record struct Glyph(RectF Source, float OffsetX, float OffsetY, float Advance);

    public const float BaseSize = 56f;
    private const int AtlasWidth = 2048;
    private const int Padding = 2;
    private readonly Dictionary<int, Glyph> glyphs;

    private FontAtlas(Bitmap bitmap, Dictionary<int, Glyph> glyphs, float ascent, float lineHeight, IReadOnlyList<int> missing, string familyName)
    {
        Bitmap = bitmap;
        this.glyphs = glyphs;
        Ascent = ascent;
        LineHeight = lineHeight;
        Missing = missing;
        FamilyName = familyName;
    }

    public Bitmap Bitmap { get; }
    /// <summary>Distance from a line's top to its baseline at <see cref="BaseSize"/>.</summary>
    public float Ascent { get; }
    public float LineHeight { get; }
    /// <summary>Characters asked for that no installed typeface could draw.</summary>
    public IReadOnlyList<int> Missing { get; }
    public string FamilyName { get; }
    public int GlyphCount => glyphs.Count;

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);
    public bool Contains(int codepoint) => glyphs.ContainsKey(codepoint);

    public static FontAtlas Build(SKTypeface primary, IEnumerable<int> codepoints)
    {
        // Sorting gives the same layout for the same set of characters, and a duplicate would take
        // a second cell.
        var order = codepoints.Where(c => c >= 0x20).Distinct().OrderBy(c => c).ToList();
        var fonts = new Dictionary<SKTypeface, SKFont>();
        SKFont FontFor(SKTypeface t) => fonts.TryGetValue(t, out var f) ? f : fonts[t] = new SKFont(t, BaseSize) { Subpixel = true, Edging = SKFontEdging.Antialias };

        var primaryFont = FontFor(primary);
        var metrics = primaryFont.Metrics;
        // Skia's y axis points down and its ascent is negative, hence the changed sign.
        var ascent = -metrics.Ascent;
        var lineHeight = -metrics.Ascent + metrics.Descent + metrics.Leading;

        var placed = new List<(int Code, SKFont Font, SKRect Bounds, float Advance, int X, int Y)>();
        var missing = new List<int>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var code in order)
        {
            var font = primaryFont.ContainsGlyph(code) ? primaryFont : FallbackFor(code) is { } t ? FontFor(t) : null;
            // A character without a font gets no entry, so TryGet returns false for it; a space is
            // left out of the missing list.
            if (font == null) { if (code != ' ') missing.Add(code); continue; }
            var text = char.ConvertFromUtf32(code);
            var advance = font.MeasureText(text, out var bounds);
            var w = (int)MathF.Ceiling(bounds.Width) + 2 * Padding;
            var h = (int)MathF.Ceiling(bounds.Height) + 2 * Padding;
            // A cell that would cross the right edge opens a new row under the tallest cell so
            // far: at x = 2000 a cell 60 wide would end at 2060, past 2048, so it moves to x = 2.
            if (x + w > AtlasWidth) { x = Padding; y += rowHeight + Padding; rowHeight = 0; }
            placed.Add((code, font, bounds, advance, x, y));
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        var height = Math.Max(1, y + rowHeight + Padding);

        using var surface = new SKBitmap(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var map = new Dictionary<int, Glyph>();
        using (var canvas = new SKCanvas(surface))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (code, font, bounds, advance, gx, gy) in placed)
            {
                // Bounds are relative to the baseline origin. With gx = 2 and bounds.Left = 3 the
                // origin is 1, so the ink starts at 4, just inside the padding.
                var originX = gx + Padding - bounds.Left;
                var originY = gy + Padding - bounds.Top;
                canvas.DrawText(char.ConvertFromUtf32(code), originX, originY, SKTextAlign.Left, font, paint);
                var source = new RectF(gx, gy, bounds.Width + 2 * Padding, bounds.Height + 2 * Padding);
                map[code] = new Glyph(source, bounds.Left - Padding, ascent + bounds.Top - Padding, advance);
            }
        }
        var rgba = new byte[AtlasWidth * height * 4];
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // The array is pinned because Skia writes through its raw address. Reading as Unpremul
            // turns the premultiplied surface into the straight alpha that Bitmap's managed form
            // holds.
            surface.PeekPixels().ReadPixels(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pin.AddrOfPinnedObject(), AtlasWidth * 4, 0, 0);
        }
        finally { pin.Free(); }
        // The placed entries refer to these fonts, so they can go only after the drawing pass.
        foreach (var f in fonts.Values) f.Dispose();
        return new FontAtlas(new Bitmap(AtlasWidth, height, rgba), map, ascent, lineHeight, missing, primary.FamilyName);
    }

    private static SKTypeface? FallbackFor(int code) => SKFontManager.Default.MatchCharacter(code);
}
