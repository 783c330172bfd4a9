using CanarySuite.Game.Tests.Playthrough;
using CanarySuite.Game.Search;
using CanarySuite.Game.Tests.Support;
using Xunit.Abstractions;

namespace CanarySuite.Game.Tests.SoftLock;

/// <summary>
/// No state a player can reach is a dead end: from each the ending can still be reached, no pick-up finds the
/// bar full, and what is in memory is what a continued game restores.
/// <para>
/// All orders of the whole game's progress are too many to search in a test run (the first half's puzzles
/// can be solved in any order, and its views, items, flags and marble placements multiply: more than 200,000
/// states without an end in sight). So the first half is searched in stretches along the walkthrough's
/// course. A stretch spans up to <see cref="Span"/> of the course's points of progress: it takes every state
/// reachable from all the states in which the last stretch ended while the game makes no progress beyond the
/// course's at the stretch's end (so that progress in any order, with every detour, wrong answer, wrong item
/// and remark), and every one of those states must still reach the stretch's end. The marble box is searched
/// whole (every marble in and out of every hole) in the two stretches in which the course lays marbles, which
/// span one point each; in the others the box keeps the course's marbles, since its holes touch nothing else
/// but the bar, which always has room. The second half, beyond the one-way elevator ride, is searched whole.
/// </para>
/// </summary>
public class SoftLockTests(ITestOutputHelper output)
{
    /// <summary>How many of the course's points of progress a stretch spans at most.</summary>
    private const int Span = 8;

    /// <summary>The course's steps that lay marbles in the box.</summary>
    private static readonly int[] BoxSteps = [11, 36];

    [Fact]
    public void From_every_state_reached_the_ending_can_still_be_reached()
    {
        var points = CourseProgress();
        using var search = new StateSearch(RepoPaths.Content);
        var from = new List<Dictionary<string, object>> { search.Now() };
        var visited = 0;
        for (var a = 0; a < points.Count - 1;)
        {
            // A stretch spans up to Span points of progress, in any order; one that lays marbles spans one.
            var b = a + 1;
            bool Box(int x, int y) => BoxSteps.Any(s => s > points[x].Step && s <= points[y].Step);
            if (!Box(a, b))
                while (b + 1 < points.Count && b + 1 - a <= Span && !Box(a, b + 1)) b++;
            var target = points[b].Progress;
            var box = Box(a, b);
            var stuck = search.Run(from, r => Progress.Of(r).IsSubsetOf(target), r => Progress.Of(r).SetEquals(target), box);
            visited += search.StatesVisited;
            output.WriteLine($"first half, steps {points[a].Step + 1} to {points[b].Step} ({string.Join(" ", target.Except(points[a].Progress).Order())})" +
                $"{(box ? ", the box whole" : "")}: {search.StatesVisited} states, {search.Goals.Count} at the end");
            Assert.True(stuck.Count == 0, Describe(stuck, search.StatesVisited));
            Assert.True(search.Goals.Count > 0, "the stretch never reached its end");
            // Beyond a stretch with the box whole, the course's marbles go on.
            from = search.Goals.Select(g => g.Record).Where(r => !box || SameBox(r, points[b].Record)).ToList();
            Assert.NotEmpty(from);
            a = b;
        }

        var last = search.Run(from, _ => true, _ => false);
        visited += search.StatesVisited;
        output.WriteLine($"second half: {search.StatesVisited} states");
        output.WriteLine($"{visited} states in all, {search.Taps} taps, at most {search.MostItemsInHand} items in hand, {search.Elapsed.TotalSeconds:F1} s");
        Assert.True(last.Count == 0, Describe(last, search.StatesVisited));
        Assert.Empty(search.Faults);
        Assert.Empty(search.Errors);
    }

    private static bool SameBox(Dictionary<string, object> a, Dictionary<string, object> b) =>
        FlagFields.Marbles.All(f => a.GetValueOrDefault(f) is 1 == b.GetValueOrDefault(f) is 1)
        && Enumerable.Range(1, 5).All(i => Equals(a.GetValueOrDefault("status" + i), b.GetValueOrDefault("status" + i)));

    private static string Describe(List<StateSearch.State> stuck, int of) =>
        $"{stuck.Count} of {of} states cannot reach the ending, e.g. " + string.Join("; ", stuck.Take(3).Select(s => $"{s.View}: " +
            string.Join(" ", s.Record.Where(kv => kv.Value is 1 || kv.Value is "got").Select(kv => kv.Key + "=" + kv.Value).Order())));

    private sealed record Point(int Step, HashSet<string> Progress, Dictionary<string, object> Record);

    /// <summary>The course's points of progress up to the entrance floor, each different from the one before,
    /// from a new game's, played by taps.</summary>
    private static List<Point> CourseProgress()
    {
        using var game = TestGame.Start();
        var player = new CoursePlayer(game);
        var points = new List<Point> { new(0, Progress.Of(Stored(game)), Stored(game)) };
        foreach (var step in Course.Steps.TakeWhile(s => s.Number <= Course.FirstHalfEnd))
        {
            player.Play(step);
            var now = Stored(game);
            if (!Progress.Of(now).SetEquals(points[^1].Progress)) points.Add(new(step.Number, Progress.Of(now), now));
        }
        return points;
    }

    private static Dictionary<string, object> Stored(TestGame game) =>
        game.Host.Store.Keys.ToDictionary(k => k, k => game.Host.Store.GetRaw(k)!);
}
