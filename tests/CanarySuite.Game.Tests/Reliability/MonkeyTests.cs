using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;
using Xunit.Abstractions;

namespace CanarySuite.Game.Tests.Reliability;

/// <summary>
/// Taps at random on whatever button the screen offers (views, the bar, close-ups, remarks, settings, hints,
/// the title and the end screen), with a random number of frames between, from a new game; now and then
/// the process "ends" without warning and the next run continues the stored game. Nothing may be logged
/// as an error, the bar and the marble box must stay consistent, and every continued game must show a view.
/// The short form runs in every test run; <c>CANARY_MONKEY_TAPS</c> and <c>CANARY_SEED</c> make it longer
/// or different by hand.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static int Taps => int.TryParse(Environment.GetEnvironmentVariable("CANARY_MONKEY_TAPS"), out var n) && n > 0 ? n : 20000;
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("CANARY_SEED"), out var n) ? n : 20270103;

    /// <summary>Taps between two ends of the process, at most.</summary>
    private const int Run = 300;

    [Fact]
    public void Random_taps_with_sudden_ends_never_fault()
    {
        var rng = new Random(Seed);
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        var restarts = 0;
        var views = new HashSet<string>();
        using var folder = new ScratchFolder();
        var save = folder.File("save.json");
        var game = TestGame.Start(storeFile: save);
        try
        {
            for (var tap = 1; tap <= Taps && faults.Count < 20; tap++)
            {
                game.Host.Frames(rng.Next(1, 40));
                var buttons = Buttons(game.World).ToList();
                if (buttons.Count > 0) game.World.DispatchTap(Xform.CanvasRect(buttons[rng.Next(buttons.Count)].GameObject).Center);
                game.Host.Frames(1);
                if (game.World.SceneName == "Game" && game.View is { } view) views.Add(view);
                if (tap % 25 == 0 || game.World.QuitRequested) Check(game, $"tap {tap}", faults);
                if (game.World.QuitRequested || rng.Next(Run) == 0)
                {
                    // The process ends here; the next one continues the stored game.
                    game.Dispose();
                    game = TestGame.Start(continueSaved: true, storeFile: save);
                    restarts++;
                    if (game.View == null) faults.Add($"tap {tap}: the continued game shows no view");
                }
            }
            Check(game, "the end", faults);
        }
        finally { game.Dispose(); }
        output.WriteLine($"{Taps} taps from seed {Seed}, {restarts} continued games, {views.Count} views seen, {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Check(TestGame game, string when, List<string> faults)
    {
        if (game.World.SceneName == "Game")
            foreach (var v in GameInvariants.Violations(game.G)) faults.Add($"{when} in {game.View}: {v}");
        foreach (var e in game.Host.Errors.Distinct())
            if (!faults.Any(f => f.EndsWith(": " + e))) faults.Add($"{when}: {e}");
    }

    private static IEnumerable<Button> Buttons(World world) =>
        world.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components.OfType<Button>())
            .Where(b => b.IsActionable);
}
