/*
 * Measures the game's texts with the shipped font, without drawing them. A glyph atlas is built
 * from that font and the collected characters, and each text is laid out in it at the size and in
 * the rectangle its object has on the canvas. The large test goes through the scenes and text
 * sizes, gathers the faults and fails once at the end with the whole list. Its remarks come from
 * Remarks, which reads the view templates and the strings in the game's code. A smaller test
 * checks that advertisement labels wrap only at their written line breaks.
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
        // ContainsGlyph asks this typeface alone, with no fallback to another font. The space and
        // the ideographic space U+3000 are left out, as they draw nothing. The missing code points
        // become strings so that a failure prints the characters.
        var missing = wanted.Where(c => c is not (' ' or '\u3000') && !font.ContainsGlyph(c)).Select(char.ConvertFromUtf32);
        Assert.Empty(missing);
        // Without a chosen file the shipped font is used; a chosen path comes back as given.
        Assert.Equal(FontFile, GameFont.Choose(null, RepoPaths.Content));
        Assert.Equal("/x/other.ttf", GameFont.Choose("/x/other.ttf", RepoPaths.Content));
    }

    [Fact]
    public void Every_text_fits_its_plate_or_panel_in_both_languages_at_every_text_size()
    {
        using var typeface = SKTypeface.FromFile(FontFile);
        var atlas = FontAtlas.Build(typeface, GlyphSet.Collect(RepoPaths.Content, [typeof(GameSetup).Assembly]));
        using var game = TestGame.Start();
        var faults = new List<string>();
        var measured = 0;
        var grown = 0;
        // Written by EachSize and read by Measure, so that a fault names the text size it occurred
        // at.
        var size = Reading.Sizes[0].Name;
        // Lays the value out as the given Text would and records a fault instead of failing, so
        // one run lists all that do not fit. The value is passed apart from the Text, which lets
        // both languages of a label be measured without switching the game.
        void Measure(Text text, string value, string what)
        {
            measured++;
            if (text.Scalable && game.World.TextScale > 1) grown++;
            var obj = text.GameObject;
            var rect = Xform.CanvasRect(obj);
            var drawn = text.DrawnSize(Xform.Of(obj).ScaleY);
            var glyphs = TextLayout.Layout(atlas, value, drawn, rect, text.Align, text.VerticalAlign, text.LineSpacing, text.Wrap);
            // The atlas is measured at BaseSize, so k turns its units into canvas units and
            // dividing by k goes back: at half the base size k is 0.5, and a rectangle 300 wide
            // holds 600 atlas units per line.
            var k = drawn / FontAtlas.BaseSize;
            var lines = TextLayout.BreakLines(atlas, value, text.Wrap ? rect.Width / k : float.PositiveInfinity).Count;
            // The first line takes one full line height and each further one is multiplied by the
            // spacing: three lines at a spacing of 1.2 need 1.2 * 2 + 1 = 3.4 line heights.
            var height = atlas.LineHeight * k * (text.LineSpacing * (lines - 1) + 1);
            // Distance from the rectangle's left edge to the right edge of the rightmost glyph. It
            // cannot show centred or right-aligned text that spills out on the left, which is why
            // the leftmost glyph is checked too.
            var widest = glyphs.Count == 0 ? 0 : glyphs.Max(g => g.X + g.Glyph.Source.Width * k) - rect.X;
            var left = glyphs.Count == 0 ? rect.X : glyphs.Min(g => g.X);
            if (height > rect.Height + 0.5f || widest > rect.Width + 1 || left < rect.X - 1)
                faults.Add($"{size} {what} {obj.Path}: \"{value}\" needs {widest:0}x{height:0} in {rect.Width:0}x{rect.Height:0}");
        }
        void MeasureLabels()
        {
            foreach (var root in game.World.Roots.ToList())
                foreach (var o in root.SelfAndDescendants())
                    if (o.GetComponent<LocalizedText>() is { } l && o.GetComponent<Text>() is { } t)
                    {
                        Measure(t, l.japanese, "ja");
                        Measure(t, l.english, "en");
                    }
        }
        // Every remark and notice the game can show, in the pop-up of the scene that is up.
        var remarks = Remarks();
        // Looks the pop-up up on each call, because the scene may have changed since the last one.
        void MeasureRemarks()
        {
            var popUp = game.World.Find("Message")!.Find("Text")!.GetComponent<Text>()!;
            foreach (var remark in remarks) Measure(popUp, remark, "remark");
        }
        // The scale has to be set before measuring, as the count of grown texts goes by it. The
        // world stays at the last size afterwards.
        void EachSize(Action measure)
        {
            foreach (var (name, scale) in Reading.Sizes)
            {
                size = name;
                game.World.TextScale = scale;
                measure();
            }
        }

        EachSize(() =>
        {
            MeasureLabels();
            MeasureRemarks();
            // The hint window with each of the eleven hints.
            var hints = game.World.Find("Hints")!.GetComponent<HintMessage>()!;
            var window = game.World.FindPath("Canvas/Hints/HintWindow/Text")!.GetComponent<Text>()!;
            foreach (var method in typeof(HintMessage).GetMethods().Where(m => m.Name.StartsWith("OpenHint")))
                foreach (var japanese in new[] { true, false })
                {
                    // The text is written into the window when the hint opens, so the language
                    // must be set before the call and the value read after it.
                    game.G.jpn = japanese;
                    method.Invoke(hints, null);
                    Measure(window, window.Value, method.Name);
                }
            // The credits, and the notice of a page no browser opened with the longest address it can show.
            var credits = Credits.Read(RepoPaths.Content);
            var body = game.World.FindPath("Canvas/Settings/Window/Credits/Body")!.GetComponent<Text>()!;
            Measure(body, credits.Text(japanese: true), "credits ja");
            Measure(body, credits.Text(japanese: false), "credits en");
            var notice = game.World.FindPath("Canvas/Settings/LinkNotice/Panel/Text")!.GetComponent<Text>()!;
            Measure(notice, LinkNotice.Japanese + "\nhttps://canarysuite.example.com/privacy.html", "link notice ja");
            Measure(notice, LinkNotice.English + "\nhttps://canarysuite.example.com/canary-suite/", "link notice en");
            // Every close-up's name on its plate.
            for (var n = 0; n < 20; n++)
            {
                // Opens one close-up at a time and closes it before the next, with a frame run
                // after each step.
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
        });
        foreach (var scene in new[] { "Title", "Ending", "EndScreen" })
        {
            game.World.LoadScene(scene);
            game.Host.Frames(1);
            EachSize(() =>
            {
                MeasureLabels();
                if (scene == "Title") MeasureRemarks();
            });
        }
        // Guards against an empty pass: if the look-ups stopped finding texts, there would be no
        // faults either. The floor rises with the number of sizes, as the labels are measured
        // again at each.
        Assert.True(measured > 120 * Reading.Sizes.Count, $"only {measured} texts measured");
        Assert.True(grown > 100, $"only {grown} texts measured grown");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The remarks of the views' templates, and every sentence of the game's code but the hints' (its
    /// remarks and notices): a Japanese text, or an English one that starts with a capital and ends a sentence.</summary>
    private static List<string> Remarks()
    {
        // A set, so that a remark found in several views or also in the code is measured once.
        var found = new HashSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Content, "gameScenes"), "*.json"))
            foreach (var remark in Components(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file)), "Remark"))
            {
                found.Add((string)remark["japanese"]!);
                found.Add((string)remark["english"]!);
            }
        // Wants a capital at the start, at least one space and closing punctuation, so "It needs a
        // key…" matches while a path like Canvas/Hints does not; braces and line breaks rule a
        // string out. Text with a character from U+3040 on, where hiragana begins, is taken
        // without the pattern.
        var sentence = new System.Text.RegularExpressions.Regex(@"^[A-Z][^{}\n]* [^{}\n]*[.…?!]$");
        // The hints' texts are measured in their own window.
        foreach (var type in typeof(GameSetup).Assembly.GetTypes().Where(t => t != typeof(HintMessage)))
            foreach (var s in CanarySuite.Game.Tests.Support.CodeStrings.Of(type))
                if (s.Any(c => c >= 0x3040) || sentence.IsMatch(s)) found.Add(s);
        // Two sentences the game is known to hold show that the scan still works; one that found
        // nothing would leave nothing to measure.
        Assert.Contains("It needs a key…", found);
        Assert.Contains(SaveFailureRemark.English, found);
        return found.ToList();
    }

    /// <summary>
    /// Walks the JSON tree depth first and yields each object whose type matches, going on into its
    /// children as well. An object without a type is only searched through, and null or a plain
    /// value ends the branch.
    /// </summary>
    private static IEnumerable<System.Text.Json.Nodes.JsonObject> Components(System.Text.Json.Nodes.JsonNode? node, string type)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject o:
                if (o["type"]?.GetValue<string>() == type) yield return o;
                foreach (var (_, child) in o)
                    foreach (var found in Components(child, type)) yield return found;
                break;
            case System.Text.Json.Nodes.JsonArray a:
                foreach (var child in a)
                    foreach (var found in Components(child, type)) yield return found;
                break;
        }
    }

    [Fact]
    public void The_test_advertisements_break_their_labels_only_where_the_lines_are_written()
    {
        using var typeface = SKTypeface.FromFile(FontFile);
        var atlas = FontAtlas.Build(typeface, GlyphSet.Collect(RepoPaths.Content, [typeof(GameSetup).Assembly]));
        using var game = TestGame.Start();
        game.Ads.RequestBanner();
        game.Ads.RequestBanner2();
        // The full-screen one loads after a pause of its own; shown once it has.
        if (game.Ads.interstitialAd == null) game.Ads.RequestInterstitial();
        var interstitial = game.Ads.interstitialAd!;
        // The load runs on a thread of its own, so sleeping is enough and no frames are needed;
        // the limit of twenty seconds turns a load that never ends into a failed check.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!interstitial.IsLoaded() && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Assert.True(interstitial.IsLoaded(), "the test interstitial never loaded");
        interstitial.Show();
        foreach (var path in new[] { "TestAdBanner/Label", "TestAdRectangle/Label", "TestAdInterstitial/Card/Label" })
        {
            var obj = game.World.FindPath(path) ?? throw new InvalidOperationException(path + " not on screen");
            var text = obj.GetComponent<Text>()!;
            var k = text.FontSize * Xform.Of(obj).ScaleY / FontAtlas.BaseSize;
            // Breaks the label at its real width for comparison with the breaks written in it: a
            // label with one line break must give two lines, and a third would mean that wrapping
            // split one of them.
            var lines = TextLayout.BreakLines(atlas, text.Value, Xform.CanvasRect(obj).Width / k);
            Assert.True(text.Value.Split('\n').Length == lines.Count, $"{path}: \"{text.Value}\" breaks into {lines.Count} lines");
        }
    }
}
