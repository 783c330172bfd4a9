/*
 * Checks how text is broken into lines and placed in a box, using the real glyph widths of
 * whichever font TestFont finds. Expected widths are computed from the same atlas advances rather
 * than written as fixed numbers, so the tests do not depend on one font. The first half checks
 * BreakLines through Lines, which turns character codes back into strings. The second half checks
 * Layout, mostly through Measure, which works back from placed glyphs to the edges of each line.
 */
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Graphics;

public sealed class TextLayoutTests
{
    private const string Latin = "The quick brown fox jumps over the lazy dog by the pool bar at noon";
    private const string Japanese = "あいうえお。かきくけこ、さしすせそ。「あいう」。かきくけこさしすせそ、あいうえお。";

    /// <summary>
    /// Each code is cast to a single char, so this suits only text without surrogate pairs.
    /// </summary>
    private static List<string> Lines(string text, float maxWidth) =>
        TextLayout.BreakLines(TestFont.Atlas, text, maxWidth).Select(l => string.Concat(l.Codes.Select(c => (char)c))).ToList();

    private static float Width(string s) => TestFont.Width(s.Select(c => (int)c));

    [FontTheory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void Latin_text_wraps_at_spaces_filling_each_line_as_far_as_the_box_allows(float widestWords)
    {
        // The box is at least as wide as the widest word, so no word has to be cut. The extra half
        // unit keeps rounding from deciding whether a word fits.
        var maxWidth = Latin.Split(' ').Max(Width) * widestWords + 0.5f;
        var lines = Lines(Latin, maxWidth);

        Assert.Equal(Latin, string.Join(" ", lines));
        Assert.True(lines.Count > 1 || Width(Latin) <= maxWidth);
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(Width(lines[i]) <= maxWidth || !lines[i].Contains(' '), $"\"{lines[i]}\" is wider than {maxWidth}");
            // Each line must be full: adding the first word of the following line has to make it
            // too wide.
            if (i + 1 < lines.Count)
            {
                var withNextWord = lines[i] + " " + lines[i + 1].Split(' ')[0];
                Assert.True(Width(withNextWord) > maxWidth, $"\"{withNextWord}\" would have fit in {maxWidth}");
            }
        }
    }

    [FontFact]
    public void A_word_longer_than_the_box_is_cut_without_losing_characters()
    {
        // The box holds five letters such as "super", so the 20 letters must be cut inside the
        // word.
        var lines = Lines("supercalifragilistic", Width("super") + 0.5f);

        Assert.Equal("supercalifragilistic", string.Concat(lines));
        Assert.All(lines, l => Assert.True(Width(l) <= Width("super") + 0.5f));
        Assert.True(lines.Count >= 4);
    }

    [KanaTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(13)]
    public void Japanese_wraps_between_characters_but_never_starts_a_line_with_a_full_stop_or_comma(int charactersPerLine)
    {
        // Room for the given number of full-width characters, with half a unit to spare for
        // rounding.
        var maxWidth = charactersPerLine * TestFont.Advance('あ') + 0.5f;

        var lines = Lines(Japanese, maxWidth);

        Assert.Equal(Japanese, string.Concat(lines));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Assert.False(line.Length == 0 || line[0] is '。' or '、', $"line {i} is \"{line}\"");
            // Only closing punctuation may hang past the edge.
            var fitted = line.TrimEnd('。', '、', '」');
            Assert.True(Width(fitted) <= maxWidth, $"\"{line}\" is wider than {charactersPerLine} characters");
            if (i + 1 < lines.Count)
            {
                // A line ends early only to keep a closing mark with the character before it.
                var next = lines[i + 1];
                // With two characters to a line, "う。" may move down together although "う" alone
                // would have fitted, because the full stop must not start a line.
                var keptTogether = next.Length > 1 && next[1] is '。' or '、' or '」';
                Assert.True(Width(line + next[0]) > maxWidth || keptTogether, $"\"{next[0]}\" would have fit after \"{line}\"");
            }
        }
    }

    public static TheoryData<string, string[]> Newlines => new()
    {
        { "ab\ncd", ["ab", "cd"] },
        { "ab\r\ncd", ["ab", "cd"] },
        { "a\n\nb", ["a", "", "b"] },
        { "\n", ["", ""] },
        { "by the pool\nbar", ["by the pool", "bar"] },
    };

    [FontTheory]
    [MemberData(nameof(Newlines))]
    public void Explicit_newlines_always_start_a_new_line(string text, string[] expected)
    {
        // Neither width forces a wrap, so only the newlines can break these texts. Blank lines are
        // kept, and a carriage return with a line feed counts as one break.
        Assert.Equal(expected, Lines(text, float.PositiveInfinity));
        Assert.Equal(expected, Lines(text, 2000));
    }

    private static readonly RectF Box = new(100, 50, 600, 300);

    /// <summary>Where each line's pen starts and ends, and the top of the first and the bottom of the last line.</summary>
    private static (List<(float Start, float End)> Lines, float Top, float Bottom) Measure(string text, TextAlign align, TextVerticalAlign vertical)
    {
        const float size = 28;
        var scale = size / FontAtlas.BaseSize;
        var placed = TextLayout.Layout(TestFont.Atlas, text, size, Box, align, vertical, 1.3f, wrap: true);
        var lines = placed.GroupBy(p => MathF.Round(p.Y - p.Glyph.OffsetY * scale, 1))
            .Select(g => (Start: g.Min(p => p.X - p.Glyph.OffsetX * scale), End: g.Max(p => p.X - p.Glyph.OffsetX * scale + p.Glyph.Advance * scale)))
            .ToList();
        var tops = placed.Select(p => p.Y - p.Glyph.OffsetY * scale).ToList();
        return (lines, tops.Min(), tops.Max() + TestFont.Atlas.LineHeight * scale);
    }

    [FontTheory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Each_line_is_aligned_in_the_box(TextAlign align)
    {
        var (lines, _, _) = Measure("A long first line here\nshort", align, TextVerticalAlign.Top);

        Assert.Equal(2, lines.Count);
        foreach (var (start, end) in lines)
        {
            var left = start - Box.X;
            var right = Box.Right - end;
            // The free side is compared with itself, so only the aligned side is really tested.
            // When centred, each margin is expected to equal the other.
            var (expectedLeft, expectedRight) = align switch
            {
                TextAlign.Left => (0f, right),
                TextAlign.Right => (left, 0f),
                _ => (right, left),
            };
            Assert.Equal(expectedLeft, left, 2);
            Assert.Equal(expectedRight, right, 2);
        }
    }

    [FontTheory]
    [InlineData(TextVerticalAlign.Top)]
    [InlineData(TextVerticalAlign.Middle)]
    [InlineData(TextVerticalAlign.Bottom)]
    public void The_block_of_lines_is_aligned_vertically_in_the_box(TextVerticalAlign vertical)
    {
        var (lines, top, bottom) = Measure("one\ntwo\nthree", TextAlign.Left, vertical);

        Assert.Equal(3, lines.Count);
        var above = top - Box.Y;
        var below = Box.Bottom - bottom;
        switch (vertical)
        {
            case TextVerticalAlign.Top: Assert.Equal(0, above, 2); break;
            case TextVerticalAlign.Bottom: Assert.Equal(0, below, 2); break;
            default: Assert.Equal(above, below, 2); break;
        }
        // Whatever the alignment, the block must not stick out of the box, with a hundredth
        // allowed for rounding.
        Assert.True(above >= -0.01f && below >= -0.01f);
    }

    [FontFact]
    public void Without_wrapping_a_long_text_stays_on_one_line()
    {
        var placed = TextLayout.Layout(TestFont.Atlas, Latin, 56, new RectF(0, 0, 100, 100), TextAlign.Left, TextVerticalAlign.Top, 1.3f, wrap: false);

        Assert.Single(placed.Select(p => p.Y - p.Glyph.OffsetY).Distinct());
        // Every character gets a placed glyph, spaces included, even beyond the right edge of the
        // box.
        Assert.Equal(Latin.Length, placed.Count);
    }
}
