using CanarySuite.Game.Search;
using CanarySuite.Game.Tests.Playthrough;
using CanarySuite.Game.Tests.Support;
using Xunit.Abstractions;

namespace CanarySuite.Game.Tests.SoftLock;

/// <summary>
/// No state a player can reach is a dead end: from each the ending can still be reached, no pick-up finds the
/// bar full, and what is in memory is what a continued game restores.
/// <para>
/// All orders of the whole game's progress are too many to search in a test run: the first half's puzzles
/// can be solved in any order, and its views, items, flags and marble placements multiply to millions of
/// states (about 10,000 sets of its progress, each in some 70 views, times the marbles in the box). So the
/// first half is searched in stretches. A stretch ends at a set of progress: it takes every state reachable
/// from all the states in which the stretch before ended while the game makes no progress beyond the
/// stretch's end (so progress in any order, with every detour, wrong answer, wrong item, remark, and every
/// record written in the middle of a tap continued as a game of its own), and every one of those states
/// must still reach the stretch's end. The stretches follow three orders of progress, whose boundaries lie
/// in different places: the walkthrough's course; hoarding, where the course's first stretch also takes all
/// else a new game offers without an item being used (the blue marble, the water and the shells: seven
/// items in hand); and the awning's thread (the key used to the floor tile's marble), made together with the
/// first stretch of the shells' and the oven's thread, which the course finishes first. In play the bar never
/// holds more than the hoard's seven items, so a fourth row starts from a save edited by hand to a full bar
/// (the hoard and three items of the lobby) and goes the hoarding way from there. The marble box is
/// searched whole (every marble in and out of every hole) in the two stretches in which the course lays
/// marbles; in the others the box keeps the marbles it holds, since its holes touch nothing else but the
/// bar. The second half, beyond the one-way elevator ride, is searched whole from every state in which each
/// row's first half ends.
/// </para>
/// <para>
/// A longer search by hand: <c>CANARY_SEARCH_SPAN=40 dotnet test tests/CanarySuite.Game.Tests --filter
/// SoftLockTests</c> lets each stretch span up to that many of the course's points of progress (default 8;
/// the marble box's stretches stay one point each).
/// </para>
/// </summary>
public abstract class SoftLockTests(ITestOutputHelper output)
{
    // Each order is a test class of its own, so that the four searches run side by side.
    public sealed class TheCourse(ITestOutputHelper output) : SoftLockTests(output)
    {
        [Fact] public void From_every_state_reached_the_ending_can_still_be_reached() => Search("the course");
    }

    public sealed class HoardingFirst(ITestOutputHelper output) : SoftLockTests(output)
    {
        [Fact] public void From_every_state_reached_the_ending_can_still_be_reached() => Search("hoarding first");
    }

    public sealed class TheAwningFirst(ITestOutputHelper output) : SoftLockTests(output)
    {
        [Fact] public void From_every_state_reached_the_ending_can_still_be_reached() => Search("the awning first");
    }

    public sealed class AFullBar(ITestOutputHelper output) : SoftLockTests(output)
    {
        [Fact] public void From_every_state_reached_the_ending_can_still_be_reached() => Search("a full bar");
    }

    /// <summary>How many of the course's points of progress a stretch spans at most.</summary>
    private static int Span => int.TryParse(Environment.GetEnvironmentVariable("CANARY_SEARCH_SPAN"), out var n) && n > 0 ? n : 8;

    /// <summary>The course's steps that lay marbles in the box.</summary>
    private static readonly int[] BoxSteps = [11, 36];

    /// <summary>All a new game offers without an item being used: the toy canary and the mix, the drink and
    /// the yellow marble, both doors of the wall cabinet, the blue marble, the water and the shells.</summary>
    private static readonly string[] Hoard =
        ["ta2", "found 0", "ta5", "found 2", "po2", "found 6", "po3", "found 5", "found 1", "found 8", "found 9"];

    /// <summary>The awning's thread, the key used to the floor tile's marble (the handle, the awning, the
    /// frame, the screwdriver), which the course finishes only after the oven's.</summary>
    private static readonly string[] AwningFirst = ["used 6", "found 7", "used 7", "po4", "found 13", "used 13", "found 4"];

    /// <summary>Items of the lobby that fill the bar of a hoarding player's save edited by hand: the medal,
    /// module B and the case key, which nothing of the first half uses.</summary>
    private static readonly int[] FromTheLobby = [15, 17, 18];

    /// <summary>A new game's record edited to hold the hoard and the three lobby items: ten items, the bar
    /// full, in "room1".</summary>
    private static Dictionary<string, object> FullBar(Dictionary<string, object> newGame)
    {
        var record = new Dictionary<string, object>(newGame);
        int[] items = [0, 1, 2, 5, 6, 8, 9, .. FromTheLobby];
        for (var slot = 0; slot < items.Length; slot++)
        {
            record["status" + items[slot]] = Global.Got;
            record["positions" + slot] = items[slot];
        }
        foreach (var flag in new[] { "ta2", "ta5", "po2", "po3" }) record[flag] = 1;
        record["presentScene"] = "room1";
        return record;
    }

    /// <summary>The progress a record would have with these facts too (only "found" ones are made).</summary>
    private static Dictionary<string, object> WithProgress(Dictionary<string, object> record, IEnumerable<string> found)
    {
        var more = new Dictionary<string, object>(record);
        foreach (var fact in found) more["status" + fact["found ".Length..]] = Global.Got;
        return more;
    }

    private sealed record Stretch(string Label, HashSet<string> Target, bool Box, Dictionary<string, object> CourseRecord);

    /// <summary>From every state reached in this order of the first half, the ending can still be reached.</summary>
    protected void Search(string order)
    {
        var (stretches, endRecord) = Stretches(order);
        // One game on each processor, side by side: the states and checks are those of a search in one game.
        using var search = new StateSearch(RepoPaths.Content, games: Environment.ProcessorCount);
        var from = new List<Dictionary<string, object>> { order == "a full bar" ? FullBar(search.Now()) : search.Now() };
        search.BarMayBeFull = order == "a full bar";
        var visited = 0;
        var before = new HashSet<string>();
        foreach (var stretch in stretches)
        {
            var target = stretch.Target;
            var stuck = search.Run(from, r => Progress.Of(r).IsSubsetOf(target), r => Progress.Of(r).SetEquals(target), stretch.Box);
            visited += search.StatesVisited;
            output.WriteLine($"first half, {stretch.Label} ({string.Join(" ", target.Except(before).Order())})" +
                $"{(stretch.Box ? ", the box whole" : "")}: {search.StatesVisited} states, {search.Goals.Count} at the end");
            Assert.True(stuck.Count == 0, Describe(stuck, search.StatesVisited));
            Assert.True(search.Goals.Count > 0, "the stretch never reached its end");
            // Beyond a stretch with the box whole, the course's marbles go on.
            from = search.Goals.Select(g => g.Record).Where(r => !stretch.Box || SameBox(r, stretch.CourseRecord)).ToList();
            Assert.NotEmpty(from);
            before = target;
        }
        Assert.True(Progress.Of(endRecord).SetEquals(before), "the order does not end where the course's first half ends");

        // The second half, whole, from every state this row's first half ends in.
        var last = search.Run(from, _ => true, _ => false);
        visited += search.StatesVisited;
        output.WriteLine($"second half: {search.StatesVisited} states");
        Assert.True(last.Count == 0, Describe(last, search.StatesVisited));
        if (order == "a full bar") output.WriteLine($"{search.FullBarRefusals} pick-ups refused by the full bar, the item left where it lay");
        output.WriteLine($"{order}: {visited} states in all, {search.Taps} taps, at most {search.MostItemsInHand} items in hand, " +
            $"{search.CutsContinued} records written in the middle of a tap continued, {search.Elapsed.TotalSeconds:F1} s");
        output.WriteLine($"Proven for {order}: every state reached from {(order == "a full bar" ? "that save" : "a new game")} by taps whose progress stays within one " +
            "stretch's end, from the states the stretch before ended in, can reach that end; from each stretch's end the next " +
            "can be reached, and from the first half's end, by any taps, the ending.");
        Assert.Empty(search.Faults);
        Assert.Empty(search.Errors);
    }

    /// <summary>The stretches of an order of the first half, and the record the course's first half ends with.</summary>
    private static (List<Stretch>, Dictionary<string, object>) Stretches(string order)
    {
        var points = CourseProgress();
        var course = new List<Stretch>();
        for (var a = 0; a < points.Count - 1;)
        {
            // A stretch spans up to Span points of progress, in any order; one that lays marbles spans one.
            var b = a + 1;
            bool Box(int x, int y) => BoxSteps.Any(s => s > points[x].Step && s <= points[y].Step);
            if (!Box(a, b))
                while (b + 1 < points.Count && b + 1 - a <= Span && !Box(a, b + 1)) b++;
            course.Add(new($"steps {points[a].Step + 1} to {points[b].Step}", points[b].Progress, Box(a, b), points[b].Record));
            a = b;
        }
        var end = points[^1].Record;
        return order switch
        {
            "hoarding first" => (Inserted(course, 0, Hoard, "all else a new game offers"), end),
            // After the course's first marbles are in the box, whose stretch would grow too large otherwise.
            "the awning first" => (Inserted(course, 2, AwningFirst, "the awning's thread to the floor tile"), end),
            "a full bar" => (Inserted(course, 0, [.. Hoard, .. FromTheLobby.Select(i => "found " + i)], "a full bar"),
                WithProgress(end, FromTheLobby.Select(i => "found " + i))),
            _ => (course, end),
        };
    }

    /// <summary>The course with other progress made in one of its stretches, in any order with that
    /// stretch's own: that stretch and every later one also hold it.</summary>
    private static List<Stretch> Inserted(List<Stretch> course, int at, string[] facts, string label) =>
        course.Select((s, i) => i < at ? s : s with
        {
            Label = i == at ? $"{s.Label} and {label}" : s.Label,
            Target = s.Target.Union(facts).ToHashSet(),
        }).Where((s, i) => i <= at || !s.Target.SetEquals(course[i - 1].Target.Union(facts))).ToList();

    /// <summary>The same marbles lie in the same holes (a marble in a hole is used up, so its status follows).</summary>
    private static bool SameBox(Dictionary<string, object> a, Dictionary<string, object> b) =>
        FlagFields.Marbles.All(f => a.GetValueOrDefault(f) is 1 == b.GetValueOrDefault(f) is 1);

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
