/*
 * Continues one generated save after another and gathers what goes wrong in a list that is
 * asserted only at the end. For each save the test method writes the bytes to a file, hands it to
 * Play, asks the watch whether a bait file was opened, and empties the save folder. Play checks
 * the game after loading and again after six random taps, then loads the rewritten file into a
 * second store. One content library serves the whole run, so its errors are read once, after the
 * loop.
 */
using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;
using Xunit.Abstractions;

namespace CanarySuite.Game.Tests.Reliability;

/// <summary>
/// Generated saves, each continued as the player would and played for a while by taps through
/// the real hit test: nothing may fail, no file outside the content folder may be opened, the bar and the
/// marble box must stay consistent, and every save the game writes must load again. The short form (300
/// saves) runs in every test run; <c>CANARY_FUZZ_SAVES</c> and <c>CANARY_SEED</c> make it longer or
/// different by hand.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// An unset or unreadable variable gives the fixed seed, so a plain run repeats the same taps.
    /// </summary>
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("CANARY_SEED"), out var n) ? n : 20261225;
    /// <summary>
    /// Zero and negative counts fall back to 300 as well, so the loop cannot pass by trying
    /// nothing.
    /// </summary>
    private static int Saves => int.TryParse(Environment.GetEnvironmentVariable("CANARY_FUZZ_SAVES"), out var n) && n > 0 ? n : 300;

    [Fact]
    public void Generated_saves_continue_and_play_without_a_fault()
    {
        var bait = Path.Combine(Path.GetTempPath(), "canary-bait-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(bait);
        // The files have to exist, since a failed attempt to open a missing one gives inotify no
        // opening to report.
        foreach (var name in new[] { "secret", "room1", "room1.json", "tebu.json" }) File.WriteAllText(Path.Combine(bait, name), "{}");
        var saveFolder = Path.Combine(Path.GetTempPath(), "canary-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveFolder);
        using var watch = new FileOpenWatch(bait);
        // Only Linux insists on the watch; elsewhere the test goes on without it and skips the
        // bait assertion at the end.
        Assert.True(watch.Available || !OperatingSystem.IsLinux(), "inotify is not available");
        var generator = new SaveGenerator(Seed, bait, RepoPaths.Content);
        var faults = new List<string>();
        var outcomes = new Dictionary<string, int>();
        var clock = Stopwatch.StartNew();
        using var contentLog = new Log(toStandardError: false);
        using var content = new ContentLibrary(new ContentSource(RepoPaths.Content), contentLog);
        try
        {
            // The limit is tested between saves, and one save can add several faults, so the list
            // may end above 20.
            for (var n = 0; n < Saves && faults.Count < 20; n++)
            {
                var bytes = generator.Next();
                var file = Path.Combine(saveFolder, $"save{n}.json");
                File.WriteAllBytes(file, bytes);
                // Seed + n gives each save its own taps: with the default seed, save 7 uses
                // 20261232. A throw becomes a fault with the save's number, and the loop goes on.
                try { Play(n, file, new Random(Seed + n), content, faults, outcomes); }
                catch (Exception e) { faults.Add($"save {n}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
                // Asked after each save, so that an opening is reported under the number of the
                // save that caused it.
                foreach (var opened in watch.TakeOpened()) faults.Add($"save {n}: the bait file {opened} was opened");
                foreach (var f in Directory.GetFiles(saveFolder)) File.Delete(f);
            }
        }
        finally
        {
            Directory.Delete(saveFolder, recursive: true);
        }
        // These carry no save number because the library is shared.
        faults.AddRange(contentLog.Recent.Where(l => l.Level == LogLevel.Error).Select(l => "content: " + l.Message).Distinct());
        output.WriteLine($"{Saves} saves from seed {Seed} in {clock.Elapsed.TotalSeconds:0.0} s: " + string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}")));

        // The watch itself must see an opening, or its silence above proves nothing.
        File.ReadAllText(Path.Combine(bait, "secret"));
        var seen = watch.TakeOpened();
        // Removed before the assertions, so a failing run does not leave the folder behind.
        Directory.Delete(bait, recursive: true);
        Assert.Empty(faults);
        if (watch.Available) Assert.Contains("secret", seen);
    }

    private static void Play(int n, string file, Random rng, ContentLibrary content, List<string> faults, Dictionary<string, int> outcomes)
    {
        using var game = TestGame.Start(continueSaved: true, storeFile: file, sharedContent: content);
        void Check(string when)
        {
            if (game.View == null) faults.Add($"save {n} {when}: no view on the stage");
            foreach (var v in GameInvariants.Violations(game.G)) faults.Add($"save {n} {when}: {v}");
            foreach (var e in game.Host.Errors.Where(e => e.Contains(" failed: "))) faults.Add($"save {n} {when}: {e}");
        }
        Check("after loading");
        // A load problem names the outcome itself; otherwise a log message with "not valid" or
        // "dropped" makes it "repaired". The counts only feed the summary line and fail nothing.
        var outcome = game.Host.Store.LoadProblem ?? (game.Host.Log.Recent.Any(l => l.Message.Contains("not valid") || l.Message.Contains("dropped")) ? "repaired" : "clean");
        outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;

        for (var tap = 0; tap < 6; tap++)
        {
            game.Host.Frames(rng.Next(1, 20));
            var buttons = Buttons(game.World).ToList();
            // A screen without buttons still costs one of the six taps, but the next round's
            // frames may bring one up.
            if (buttons.Count == 0) continue;
            var target = buttons[rng.Next(buttons.Count)];
            game.World.DispatchTap(Xform.CanvasRect(target.GameObject).Center);
        }
        // The loop runs frames only before a tap, so the last tap needs this time to take effect
        // before the check.
        game.Host.Seconds(2);
        Check("after play");

        // Whatever the game wrote must load again, unrepaired.
        using var log = new Log(toStandardError: false);
        // Read while the game is still running, as it is disposed only when Play returns. Any log
        // line, whatever its level, counts as an unclean load.
        var again = new KeyValueStore(file, log, SaveKeys.IsKnown);
        if (File.Exists(file) && (again.LoadProblem != null || log.Recent.Count > 0))
            faults.Add($"save {n}: the rewritten save does not load cleanly: {again.LoadProblem} {string.Join(" | ", log.Recent.Select(l => l.Message))}");
        if (!File.Exists(file)) faults.Add($"save {n}: the game wrote no save");
    }

    private static IEnumerable<Button> Buttons(World world) =>
        world.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components.OfType<Button>())
            .Where(b => b.IsActionable);
}
