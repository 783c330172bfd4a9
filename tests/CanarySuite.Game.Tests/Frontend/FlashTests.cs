using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Headless;
using CanarySuite.Game.Checks;
using CanarySuite.Game.Tests.Support;
using Xunit.Abstractions;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>
/// Nothing flashes more than three times a second. The screen is drawn frame by frame as the game draws it
/// (small, for speed), cut into a grid of sixteen cells, each a sixteenth of the screen; in every cell a
/// flash is a pair of opposing changes in relative luminance of at least a tenth, the darker side below
/// 0.8, and no second of any run holds more than three. Run: the end screen's blinking glow, every view that
/// moves on by itself (sequences, jumps, light transitions), and a pad's refusal.
/// </summary>
public class FlashTests(ITestOutputHelper output)
{
    private const int Cells = 4, MaxFlashesPerSecond = 3;
    private const double Change = 0.1, DarkerBelow = 0.8;

    [Fact]
    public void The_blinking_glow_of_the_end_screen_flashes_at_most_three_times_a_second()
    {
        using var game = TestGame.Start();
        game.World.LoadScene("EndScreen");
        game.Host.Frames(2);
        var worst = WorstSecond(game, 6, () => false);
        output.WriteLine($"end screen: {worst} flashes in its worst second");
        Assert.InRange(worst, 0, MaxFlashesPerSecond);
        // The measure sees the blink: the glow's whole cycle is one slow flash.
        Assert.True(Measured > 0, "no luminance change was measured on the end screen");
    }

    [Fact]
    public void No_view_that_moves_on_by_itself_and_no_refused_entry_flashes_more_than_three_times_a_second()
    {
        var selfMoving = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<AllFieldsBoundAttribute>() != null).Select(t => $"\"type\": \"{t.Name}\"").ToList();
        var views = Directory.GetFiles(Path.Combine(RepoPaths.Content, "gameScenes"), "*.json")
            .Where(f => File.ReadAllText(f) is var text && selfMoving.Any(text.Contains))
            .Select(Path.GetFileNameWithoutExtension).Order().ToList();
        Assert.True(views.Count >= 20, $"only {views.Count} self-moving views found");
        var faults = new List<string>();
        foreach (var view in views)
        {
            using var game = TestGame.Start();
            game.Move.OnMove(view!);
            game.Host.Frames(1);
            var worst = WorstSecond(game, 8, () => game.World.SceneName != "Game" || game.View != view);
            output.WriteLine($"{view}: {worst}");
            if (worst > MaxFlashesPerSecond) faults.Add($"{view} flashes {worst} times in a second");
        }
        using (var game = TestGame.Start())
        {
            game.Move.OnMove("bord3");
            game.Host.Frames(1);
            Assert.NotNull(game.Host.Tap("bord3/OnEnter3poti"));
            var worst = WorstSecond(game, 1, () => false);
            output.WriteLine($"a refused entry: {worst}");
            if (worst > MaxFlashesPerSecond) faults.Add($"a refused entry flashes {worst} times in a second");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_measure_finds_a_full_screen_blink_of_five_a_second_too_many()
    {
        using var game = TestGame.Start();
        var cover = game.World.CreateObject("Blink", game.World.Find("Canvas"));
        cover.Size = new Vec2(720, 1280);
        var image = cover.AddComponent<CanarySuite.Engine.Widgets.Image>();
        var frame = 0;
        var worst = WorstSecond(game, 2, () => false, () => image.Color = (frame++ / 6 % 2 == 0) ? Rgba.White : Rgba.Black);
        Assert.Equal(5, worst);
    }

    private int Measured { get; set; }

    /// <summary>Draws every frame for up to <paramref name="seconds"/> (or until <paramref name="done"/>) and
    /// returns the most flashes any cell shows in any one second.</summary>
    private int WorstSecond(TestGame game, float seconds, Func<bool> done, Action? eachFrame = null)
    {
        using var snapshot = new SkiaSnapshot(scale: 0.125f);
        var renderer = new SceneRenderer(null) { WaitForPictures = true };
        var series = new List<double[]>();
        for (var t = 0f; t < seconds && !done(); t += FrameClock.FixedDelta)
        {
            eachFrame?.Invoke();
            snapshot.Clear();
            renderer.Draw(game.World, snapshot);
            series.Add(CellLuminance(snapshot));
            game.Host.Frames(1);
        }
        var worst = 0;
        for (var cell = 0; cell < Cells * Cells; cell++)
        {
            var changes = Changes(series.Select(f => f[cell]).ToList());
            Measured += changes.Count;
            var window = (int)FrameClock.TargetFps;
            for (var i = 0; i < changes.Count; i++)
                worst = Math.Max(worst, changes.Skip(i).TakeWhile(f => f < changes[i] + window).Count() / 2);
        }
        return worst;
    }

    /// <summary>The frames at which the luminance has moved by a tenth against its last change.</summary>
    private static List<int> Changes(List<double> luminance)
    {
        var changes = new List<int>();
        if (luminance.Count == 0) return changes;
        double low = luminance[0], high = luminance[0];
        var rising = (bool?)null;
        for (var i = 1; i < luminance.Count; i++)
        {
            var l = luminance[i];
            low = Math.Min(low, l);
            high = Math.Max(high, l);
            if (rising != true && l - low >= Change && low < DarkerBelow)
            {
                changes.Add(i);
                rising = true;
                high = low = l;
            }
            else if (rising != false && high - l >= Change && l < DarkerBelow)
            {
                changes.Add(i);
                rising = false;
                high = low = l;
            }
        }
        return changes;
    }

    private static double[] CellLuminance(SkiaSnapshot snapshot)
    {
        var pixels = snapshot.Pixels();
        var sums = new double[Cells * Cells];
        var counts = new int[Cells * Cells];
        for (var y = 0; y < snapshot.Height; y++)
            for (var x = 0; x < snapshot.Width; x++)
            {
                var c = pixels[y * snapshot.Width + x];
                var cell = y * Cells / snapshot.Height * Cells + x * Cells / snapshot.Width;
                sums[cell] += 0.2126 * ColourVision.ToLinear(c.Red) + 0.7152 * ColourVision.ToLinear(c.Green) + 0.0722 * ColourVision.ToLinear(c.Blue);
                counts[cell]++;
            }
        return sums.Select((s, i) => s / counts[i]).ToArray();
    }
}
