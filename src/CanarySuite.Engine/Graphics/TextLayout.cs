using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Graphics;

/// <summary>Lays a text out in lines inside a box: breaks at spaces in Latin text and between any two
/// Japanese characters, but never before closing punctuation.</summary>
public static class TextLayout
{
    public readonly record struct PlacedGlyph(FontAtlas.Glyph Glyph, float X, float Y);

    private const string NoLineStart = "、。，．・：；？！ー」』）〕］｝…‥ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)]}";

    public static List<PlacedGlyph> Layout(FontAtlas atlas, string text, float fontSize, RectF box, TextAlign align, TextVerticalAlign vertical, float lineSpacing, bool wrap)
    {
        var scale = fontSize / FontAtlas.BaseSize;
        var lines = BreakLines(atlas, text, wrap ? box.Width / scale : float.PositiveInfinity);
        var lineHeight = atlas.LineHeight * scale * lineSpacing;
        var total = lines.Count == 0 ? 0 : lineHeight * (lines.Count - 1) + atlas.LineHeight * scale;
        var top = vertical switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Bottom - total,
            _ => box.Y + (box.Height - total) / 2,
        };
        var placed = new List<PlacedGlyph>();
        for (var i = 0; i < lines.Count; i++)
        {
            var (codes, width) = lines[i];
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width * scale,
                _ => box.X + (box.Width - width * scale) / 2,
            };
            var y = top + i * lineHeight;
            foreach (var code in codes)
            {
                if (!atlas.TryGet(code, out var g)) continue;
                placed.Add(new PlacedGlyph(g, x + g.OffsetX * scale, y + g.OffsetY * scale));
                x += g.Advance * scale;
            }
        }
        return placed;
    }

    /// <summary>Lines of code points with their widths at the atlas's base size.</summary>
    public static List<(List<int> Codes, float Width)> BreakLines(FontAtlas atlas, string text, float maxWidth)
    {
        var lines = new List<(List<int>, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var codes = CodePoints(paragraph);
            var line = new List<int>();
            float width = 0;
            var lastBreak = -1;
            foreach (var code in codes)
            {
                var advance = atlas.TryGet(code, out var g) ? g.Advance : 0;
                if (line.Count > 0 && width + advance > maxWidth && code != ' ' && CutPoint(line, code, lastBreak) is var cut and > 0)
                {
                    var carried = line.GetRange(cut, line.Count - cut);
                    line.RemoveRange(cut, line.Count - cut);
                    while (line.Count > 0 && line[^1] == ' ') line.RemoveAt(line.Count - 1);
                    lines.Add((line, Measure(atlas, line)));
                    line = carried.SkipWhile(c => c == ' ').ToList();
                    width = Measure(atlas, line);
                    lastBreak = -1;
                }
                if (line.Count > 0 && BreaksBefore(line, code))
                    lastBreak = line.Count;
                line.Add(code);
                width += advance;
            }
            lines.Add((line, Measure(atlas, line)));
        }
        return lines;
    }

    private static bool BreaksBefore(List<int> line, int code) =>
        code != ' ' && (line[^1] == ' ' || IsWide(code) || IsWide(line[^1])) && CanBreakBefore(code);

    /// <summary>Where to end the line when <paramref name="code"/> does not fit on it; 0 lets it hang past the edge.</summary>
    private static int CutPoint(List<int> line, int code, int lastBreak)
    {
        // The character that overflows may start the next line itself: the line stays as full as it can be.
        if (BreaksBefore(line, code)) return line.Count;
        if (lastBreak > 0) return lastBreak;
        // A word longer than the line is cut where it overflows.
        if (CanBreakBefore(code)) return line.Count;
        // Closing punctuation takes the character before it to the next line...
        for (var i = line.Count - 1; i > 0; i--)
            if (CanBreakBefore(line[i])) return i;
        // ...unless nothing could go with it: then it hangs past the edge rather than start a line.
        return 0;
    }

    private static bool IsWide(int code) => code >= 0x2E80;
    private static bool CanBreakBefore(int code) => !NoLineStart.Contains(char.ConvertFromUtf32(code));

    private static float Measure(FontAtlas atlas, List<int> codes) =>
        codes.Sum(c => atlas.TryGet(c, out var g) ? g.Advance : 0);

    private static List<int> CodePoints(string s)
    {
        var list = new List<int>(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length) { list.Add(char.ConvertToUtf32(s[i], s[i + 1])); i++; }
            else list.Add(s[i]);
        }
        return list;
    }
}
