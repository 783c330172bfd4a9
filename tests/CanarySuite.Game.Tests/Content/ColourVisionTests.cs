using System.Xml.Linq;
using CanarySuite.Game.Tests.Support;
using SkiaSharp;
using Svg.Skia;
using Xunit.Abstractions;
using static CanarySuite.Game.Tests.Support.ColourVision;

namespace CanarySuite.Game.Tests.Content;

/// <summary>
/// No clue needs colour vision. The clue pictures are rendered as the game renders them; every lamp glass
/// and marble the art tags (<c>data-clue</c>) is found in the picture by its own pixels, and its colour is
/// taken from them. Under normal vision, protanopia, deuteranopia and tritanopia, every two clues a player
/// must tell apart lie at least <see cref="Apart"/> apart (CIEDE2000), or carry different signs that stand
/// out from their glass under every one of those visions; the same colour always carries the same sign.
/// </summary>
public class ColourVisionTests(ITestOutputHelper output)
{
    private const double Apart = 10;
    private const int MinGlassPixels = 40, MinSignPixels = 12;
    private static readonly string Art = Path.Combine(RepoPaths.Content, "art");

    private sealed record Clue(string Picture, string Kind, string Colour, string? Sign, Linear Glass, double SignContrast, int SignPixels)
    {
        public bool SignShows => Sign != null && SignPixels >= MinSignPixels && SignContrast >= Apart;
        public override string ToString() => $"{Kind} {Colour} in {Picture}";
    }

    [Fact]
    public void The_colour_difference_is_measured_as_published()
    {
        // Sharma, Wu and Dalal's test data for CIEDE2000.
        Assert.Equal(2.0425, Ciede2000(new Lab(50, 2.6772, -79.7751), new Lab(50, 0, -82.7485)), 4);
        Assert.Equal(1.0000, Ciede2000(new Lab(50, -1.3802, -84.2814), new Lab(50, 0, -82.7485)), 4);
        Assert.Equal(19.4535, Ciede2000(new Lab(50, 2.5, 0), new Lab(58, 24, 15)), 4);
        Assert.Equal(27.1492, Ciede2000(new Lab(50, 2.5, 0), new Lab(73, 25, -18)), 4);
        // Red and green fall together for a deuteranope; blue and yellow stay apart.
        var red = new Linear(0.72, 0.05, 0.04);
        var green = new Linear(0.04, 0.38, 0.06);
        Assert.True(Distance(red, green, Vision.Deuteranopia) < Distance(red, green, Vision.Normal) / 2);
    }

    [Fact]
    public void The_dial_lamps_are_matched_to_the_drum_by_sign_whatever_the_colour_vision()
    {
        var drum = Directory.GetFiles(Path.Combine(Art, "views"), "a_sofa2*.svg").SelectMany(Read).Where(c => c.Kind == "lamp").ToList();
        var device = new[] { "a_front3_inji.svg", "a_front2_inji.svg" }.SelectMany(f => Read(Path.Combine(Art, "views", f))).ToList();
        Assert.Equal(7, drum.Select(c => c.Colour).Distinct().Count());
        Assert.Equal(["blue", "green", "red"], device.Select(c => c.Colour).Distinct().Order());
        // What the player compares: each lamp lit on the input device against every face's lamp of the drum,
        // and the three lamps of the device against each other.
        var faults = Check(device.SelectMany(d => drum.Select(k => (d, k))).Concat(Pairs(device)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_marbles_are_told_apart_by_their_letters_whatever_the_colour_vision()
    {
        var pictures = Directory.GetFiles(Path.Combine(RepoPaths.Content, "icons"), "icon*.svg")
            .Concat(Directory.GetFiles(Path.Combine(Art, "closeups"), "item*.svg"))
            .Concat(Directory.GetFiles(Path.Combine(Art, "views"), "*.svg").Where(f => File.ReadAllText(f).Contains("data-clue=\"marble")));
        var marbles = pictures.SelectMany(Read).Where(c => c.Kind == "marble").ToList();
        Assert.Equal(["b", "g", "r", "s", "y"], marbles.Select(c => c.Colour).Distinct().Order());
        Assert.True(marbles.Count >= 20, $"only {marbles.Count} marbles found in the pictures");
        var faults = Check(Pairs(marbles));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_three_colour_pads_colours_and_the_surfboards_letters_stay_apart_whatever_the_colour_vision()
    {
        // Told by colour alone, so the colours themselves must stay apart: the board's white letters too,
        // which count for nothing and must not pass for one of the three.
        var clues = new[] { "bord3.svg", "tera6_tera6a.svg" }.SelectMany(f => Read(Path.Combine(Art, "views", f)))
            .Where(c => c.Kind == "pad").ToList();
        Assert.Equal(["blue", "red", "white", "yellow"], clues.Select(c => c.Colour).Distinct().Order());
        Assert.True(clues.Count >= 15, $"only {clues.Count} coloured keys, letters and dots found");
        var faults = Check(Pairs(clues));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<(Clue, Clue)> Pairs(List<Clue> clues) =>
        clues.SelectMany((a, i) => clues.Skip(i + 1).Select(b => (a, b)));

    /// <summary>Every pair of a different colour must be told apart; one of the same colour must carry the same sign.</summary>
    private List<string> Check(IEnumerable<(Clue A, Clue B)> pairs)
    {
        var faults = new List<string>();
        var closest = new Dictionary<(string, string), (double Distance, Vision Vision, bool Signs)>();
        foreach (var (a, b) in pairs)
        {
            if (a.Colour == b.Colour)
            {
                if (a.Sign != b.Sign) faults.Add($"{a} carries {a.Sign}, {b} carries {b.Sign}");
                continue;
            }
            var (distance, vision) = All.Select(v => (Distance(a.Glass, b.Glass, v), v)).Min();
            var signs = a.SignShows && b.SignShows && a.Sign != b.Sign;
            var key = string.CompareOrdinal(a.Colour, b.Colour) < 0 ? (a.Colour, b.Colour) : (b.Colour, a.Colour);
            if (!closest.TryGetValue(key, out var seen) || distance < seen.Distance) closest[key] = (distance, vision, signs);
            if (distance < Apart && !signs)
                faults.Add($"{a} and {b} lie {distance:0.0} apart for {vision}, and no sign tells them apart " +
                           $"({a.Sign ?? "none"} {a.SignPixels} px contrast {a.SignContrast:0}, {b.Sign ?? "none"} {b.SignPixels} px contrast {b.SignContrast:0})");
        }
        foreach (var ((x, y), (d, v, s)) in closest.OrderBy(p => p.Value.Distance))
            output.WriteLine($"{x} / {y}: {d:0.0} apart at worst ({v}){(s ? ", told apart by their signs" : "")}");
        return faults;
    }

    /// <summary>The tagged clues of one picture, each found by its own pixels: the picture is drawn as it is,
    /// then with every tagged glass filled with its own key colour, then so again without the signs.</summary>
    private static List<Clue> Read(string file)
    {
        var doc = XDocument.Parse(File.ReadAllText(file));
        var glasses = Tagged(doc, "lamp ", "marble ", "pad ");
        if (glasses.Count == 0) return [];
        var plain = Render(doc);
        var keyed = new XDocument(doc);
        var keyedGlasses = Tagged(keyed, "lamp ", "marble ", "pad ");
        // A letter drawn as a stroke is keyed by its stroke, anything else by its fill.
        for (var i = 0; i < keyedGlasses.Count; i++)
            keyedGlasses[i].SetAttributeValue((string?)keyedGlasses[i].Attribute("fill") == "none" ? "stroke" : "fill", Hex(Key(i)));
        var withSigns = Render(keyed);
        foreach (var sign in Tagged(keyed, "sign ")) sign.Remove();
        var withoutSigns = Render(keyed);

        var clues = new List<Clue>();
        for (var i = 0; i < glasses.Count; i++)
        {
            var key = Key(i);
            var glass = new List<SKColor>();
            var sign = new List<SKColor>();
            for (var p = 0; p < plain.Length; p++)
            {
                if (withSigns[p] == key) glass.Add(plain[p]);
                else if (withoutSigns[p] == key) sign.Add(plain[p]);
            }
            if (glass.Count < MinGlassPixels) continue; // turned away or hidden: not read from this picture
            var tag = ((string)glasses[i].Attribute("data-clue")!).Split(' ');
            var signTag = glasses[i].ElementsAfterSelf().Select(e => (string?)e.Attribute("data-clue")).FirstOrDefault(c => c?.StartsWith("sign ") == true);
            var mean = Mean(glass);
            // The sign shows when most of its pixels stand out from the glass under every vision.
            var contrast = sign.Count == 0 ? 0 : All.Min(v => Median(sign.Select(c => Distance(Lin(c), mean, v))));
            clues.Add(new Clue(Path.GetFileName(file), tag[0], tag[1], signTag?[5..], mean, contrast, sign.Count));
        }
        return clues;
    }

    private static List<XElement> Tagged(XDocument doc, params string[] kinds) =>
        doc.Descendants().Where(e => (string?)e.Attribute("data-clue") is { } c && kinds.Any(c.StartsWith)).ToList();

    private static SKColor Key(int i) => new(250, 3, (byte)(10 + 7 * i));
    private static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";

    private static SKColor[] Render(XDocument doc)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(doc.ToString(SaveOptions.DisableFormatting))!;
        var size = picture.CullRect;
        using var bitmap = new SKBitmap((int)Math.Ceiling(size.Width), (int)Math.Ceiling(size.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            canvas.DrawPicture(picture);
        }
        return bitmap.Pixels;
    }

    private static Linear Lin(SKColor c) => new(ToLinear(c.Red), ToLinear(c.Green), ToLinear(c.Blue));

    private static Linear Mean(List<SKColor> pixels)
    {
        var lin = pixels.Select(Lin).ToList();
        return new Linear(lin.Average(c => c.R), lin.Average(c => c.G), lin.Average(c => c.B));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
