/*
 * Checks the shipped font file on its own, then lays out the game's texts with it and compares
 * their size with the rectangles that hold them. The second test starts one game and walks it
 * through labels, hints, close-ups, advertisements and three more scenes. Its local functions
 * share the atlas, a counter and a list of faults, so one run reports all misfits together instead
 * of stopping at the first.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;
using SkiaSharp;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The font the game ships: it draws every character the game can show, and every text of the
/// menus, panels, hints and close-ups fits its plate or panel in both languages.</summary>
public class FontFitTests
{
    private static readonly string FontFile = Path.Combine(RepoPaths.Content, GameFont.RelativePath);

    [Fact]
    public void The_shipped_font_draws_every_character_of_the_atlas_by_itself()
    {
        using var typeface = SKTypeface.FromFile(FontFile);
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        var wanted = GlyphSet.Collect(RepoPaths.Content, [typeof(GameSetup).Assembly]);
        // The plain and the ideographic space are left out because they need no visible glyph. The
        // rest are turned back into strings so that a failure prints the characters themselves.
        var missing = wanted.Where(c => c is not (' ' or '\u3000') && !font.ContainsGlyph(c)).Select(char.ConvertFromUtf32);
        Assert.Empty(missing);
        // With no font named, the choice falls on the shipped file; a named path is returned as
        // given, although nothing exists there.
        Assert.Equal(FontFile, GameFont.Choose(null, RepoPaths.Content));
        Assert.Equal("/x/other.ttf", GameFont.Choose("/x/other.ttf", RepoPaths.Content));
    }

    [Fact]
    public void Every_text_fits_its_plate_or_panel_in_both_languages()
    {
        using var typeface = SKTypeface.FromFile(FontFile);
        var atlas = FontAtlas.Build(typeface, GlyphSet.Collect(RepoPaths.Content, [typeof(GameSetup).Assembly]));
        using var game = TestGame.Start();
        var faults = new List<string>();
        var measured = 0;
        // The value is passed apart from the component, so both languages can be measured without
        // switching the game's language.
        void Measure(Text text, string value, string what)
        {
            measured++;
            var obj = text.GameObject;
            var rect = Xform.CanvasRect(obj);
            var size = text.FontSize * Xform.Of(obj).ScaleY;
            var glyphs = TextLayout.Layout(atlas, value, size, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
            var k = size / FontAtlas.BaseSize;
            var lines = TextLayout.BreakLines(atlas, value, text.Wrap ? rect.Width / k : float.PositiveInfinity).Count;
            // The first line counts in full and each further one adds the line spacing: three
            // lines at spacing 1.2 need 1.2 * 2 + 1 = 3.4 line heights.
            var height = atlas.LineHeight * k * (text.LineSpacing * (lines - 1) + 1);
            var widest = glyphs.Count == 0 ? 0 : glyphs.Max(g => g.X + g.Glyph.Source.Width * k) - rect.X;
            var left = glyphs.Count == 0 ? rect.X : glyphs.Min(g => g.X);
            if (height > rect.Height + 0.5f || widest > rect.Width + 1 || left < rect.X - 1)
                faults.Add($"{what} {obj.Path}: \"{value}\" needs {widest:0}x{height:0} in {rect.Width:0}x{rect.Height:0}");
        }
        void MeasureLabels()
        {
            // Descendants are visited whether or not they are active, since nothing here filters
            // on it.
            foreach (var root in AllRoots())
                foreach (var o in root.SelfAndDescendants())
                    if (o.GetComponent<LocalizedText>() is { } l && o.GetComponent<Text>() is { } t)
                    {
                        Measure(t, l.japanese, "ja");
                        Measure(t, l.english, "en");
                    }
        }
        List<GameObject> AllRoots() => game.World.Roots.ToList();

        MeasureLabels();
        // The hint window with each of the eleven hints.
        var hints = game.World.Find("Hints")!.GetComponent<HintMessage>()!;
        var window = game.World.FindPath("Canvas/Hints/HintWindow/Text")!.GetComponent<Text>()!;
        foreach (var method in typeof(HintMessage).GetMethods().Where(m => m.Name.StartsWith("OpenHint")))
            foreach (var japanese in new[] { true, false })
            {
                // The language must be set before the hint opens, because the window keeps the
                // text it was opened with.
                game.G.jpn = japanese;
                method.Invoke(hints, null);
                Measure(window, window.Value, method.Name);
            }
        // Every close-up's name on its plate.
        for (var n = 0; n < 20; n++)
        {
            game.Item.OnView(n);
            game.Host.Frames(1);
            var about = game.World.Find("Item" + n)!.GetComponent<About>()!;
            var plate = about.iName!;
            Measure(plate, about.japanese, "ja");
            Measure(plate, about.english, "en");
            about.OnClose();
            game.Host.Frames(1);
        }
        // The test advertisements' labels.
        game.Ads.RequestBanner();
        game.Ads.RequestBanner2();
        foreach (var ad in new[] { "TestAdBanner", "TestAdRectangle" })
        {
            var label = game.World.Find(ad)!.Find("Label")!.GetComponent<Text>()!;
            Measure(label, label.Value, ad);
        }
        foreach (var scene in new[] { "Title", "Ending", "EndScreen" })
        {
            game.World.LoadScene(scene);
            game.Host.Frames(1);
            MeasureLabels();
        }
        // An empty fault list proves nothing if the walk found no texts. Eleven hints and twenty
        // close-ups in two languages plus two advertisements make 64, so labels must supply at
        // least 57 more.
        Assert.True(measured > 120, $"only {measured} texts measured");
        Assert.Empty(faults);
    }
}
