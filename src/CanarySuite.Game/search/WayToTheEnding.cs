using System.Diagnostics;

namespace CanarySuite.Game.Search;

/// <summary>
/// Finds a way from a stored game to the ending, by taps in the real game, one step of progress at a time:
/// from the states of the present progress it searches breadth first for the first states with more
/// (a flag set, an item found or used up), and goes on from the nearest of those; only when none of them
/// leads on does it search its present progress whole and try the others. So a game that can be finished
/// is finished after a few thousand states, and one that cannot is searched until nothing new is left.
/// </summary>
public sealed class WayToTheEnding(StateSearch search)
{
    public sealed record Result(bool Reachable, int Taps, int States, TimeSpan Time);

    private readonly HashSet<string> triedSteps = new();
    private int states;

    public Result From(Dictionary<string, object> record)
    {
        var clock = Stopwatch.StartNew();
        var start = search.Continued(record);
        if (start == null) return new(true, 0, 0, clock.Elapsed);
        var taps = TapsOnFrom(start);
        return new(taps != null, taps ?? 0, states, clock.Elapsed);
    }

    /// <summary>The taps from this state to the ending along the way found, or null when there is none.</summary>
    private int? TapsOnFrom(StateSearch.State state)
    {
        if (!triedSteps.Add(state.Key)) return null;
        var progress = Progress.Of(state.Record);
        bool Same(Dictionary<string, object> r) => Progress.Of(r).SetEquals(progress);
        foreach (var whole in new[] { false, true })
        {
            search.Run([state], Same, r => !Same(r), firstGoal: !whole);
            states += search.StatesVisited;
            if (search.TapsToTheEnding is { } end) return end;
            foreach (var (next, taps) in search.GoalsWithTaps.OrderBy(g => g.Taps).ToList())
                if (TapsOnFrom(next) is { } rest) return taps + rest;
        }
        return null;
    }
}
