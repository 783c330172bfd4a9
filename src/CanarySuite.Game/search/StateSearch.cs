using System.Collections.Concurrent;
using System.Diagnostics;

namespace CanarySuite.Game.Search;

/// <summary>
/// Explores a game breadth first in headless worlds, by taps on the real hit test: every hotspot of the
/// view on the stage (an area's handler also with each item of the bar selected first), and each pad's whole
/// answers. After a tap the clock runs until the view can be tapped again (sequences, jumps and light
/// transitions run to their end); a close-up or a remark is closed as a player would.
/// <para>
/// A state is what a continued game restores, the stored record with its view, and it is restored for each
/// of its taps by continuing a game from that record (or, under the same record, by showing its view), not
/// by replaying. Every record the store is flushed with during a tap is a game the process may end on, so
/// each one that differs from the record the tap ends with is continued as well, and the state that
/// continued game settles in is a state of its own, reached from the state the tap was made in.
/// </para>
/// <para>
/// Three things are left out of the key because they change what the player can do nowhere: the bar's slot
/// order (it decides only which slot shows which item), the selection (the search selects before each
/// handler's tap, and a handler treats a wrong item like none), and which wrong hole of the marble box a
/// marble lies in (the key keeps which marbles are in the box and which lie in their own holes; a marble in
/// a wrong hole is taken out the same way from any, so these states reach one another).
/// </para>
/// <para>
/// With more than one game the states at the head of the queue are explored side by side, one game on each
/// thread, and what each led to is entered in the queue's order: the states, their numbering and the ways
/// between them are those of a search in one game.
/// </para>
/// </summary>
public sealed class StateSearch : IDisposable
{
    public sealed record State(string Key, Dictionary<string, object> Record, string View)
    {
        /// <summary>The record without the view, to tell whether a restore needs more than the view.</summary>
        public string RecordOnly { get; } = RecordKey(Record);
    }

    // The first game is the caller's, on the caller's thread; the others each have a thread of their own.
    private readonly SearchGame game;
    private readonly List<GameThread> helpers = new();
    // Where each record written in the middle of a tap settled when continued (null: the ending), by its key:
    // each is continued once, over all runs.
    private readonly Dictionary<string, State?> cuts = new();

    private readonly Dictionary<string, int> index = new();
    private readonly List<State> states = new();
    private readonly List<HashSet<int>> edges = new();
    private readonly List<int> taps = new();
    private readonly HashSet<int> leadsToGoal = new();
    private readonly Dictionary<string, (State State, int Taps)> goals = new();

    /// <summary>A search in one game on this thread, or with <paramref name="games"/> above one, in that
    /// many games side by side.</summary>
    public StateSearch(string contentRoot, int games = 1)
    {
        for (var i = 1; i < games; i++) helpers.Add(new GameThread($"search game {i + 1}"));
        var started = helpers.Select(h => h.Start(() => new SearchGame(contentRoot))).ToList();
        try
        {
            game = new SearchGame(contentRoot);
            GameThread.WaitAll(started);
        }
        catch
        {
            // Every game that was made is disposed on its own thread before the fault goes on.
            try { Task.WaitAll([.. started]); } catch (AggregateException) { }
            foreach (var h in helpers) h.Dispose();
            game?.Dispose();
            throw;
        }
    }

    private IEnumerable<SearchGame> Games => helpers.Select(h => h.Game).Prepend(game);

    public int StatesVisited => states.Count;
    public int Taps => Games.Sum(g => g.Taps);
    public int MostItemsInHand => Games.Max(g => g.MostItemsInHand);
    /// <summary>How many different records written in the middle of a tap were continued, over all runs.</summary>
    public int CutsContinued => cuts.Count;
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Whether a pick-up that finds the bar full is expected (a game that starts with a full bar)
    /// rather than a fault; such refusals are counted.</summary>
    public bool BarMayBeFull
    {
        get => game.BarMayBeFull;
        set { foreach (var g in Games) g.BarMayBeFull = value; }
    }
    public int FullBarRefusals => Games.Sum(g => g.FullBarRefusals);
    public IReadOnlyList<string> Faults => Games.SelectMany(g => g.Faults).Distinct().ToList();
    public IEnumerable<string> Errors => Games.SelectMany(g => g.Errors).ToList();

    /// <summary>The states in which the goal was reached, one for each record and view.</summary>
    public IReadOnlyList<State> Goals => goals.Values.Select(g => g.State).ToList();

    /// <summary>The goals with the taps of the way the search found to each from the start.</summary>
    public IEnumerable<(State State, int Taps)> GoalsWithTaps => goals.Values;

    /// <summary>The taps of the shortest way found to the ending in the last run, or null.</summary>
    public int? TapsToTheEnding { get; private set; }

    /// <summary>The record of the new game the search starts on.</summary>
    public Dictionary<string, object> Now() => game.Snapshot();

    /// <summary>The state a game continued from a stored record settles in (null: the ending).</summary>
    public State? Continued(Dictionary<string, object> record) => game.Continued(record);

    /// <summary>
    /// Searches from the given stored games. States whose record <paramref name="within"/> refuses are not
    /// entered; a state whose record meets <paramref name="goal"/> (or the ending) is a goal and is not
    /// searched further. Without <paramref name="boxMoves"/> the marble box's holes are not tapped. With
    /// <paramref name="firstGoal"/> the run stops once a goal is found. Returns the states from which no goal
    /// can be reached.
    /// </summary>
    public List<State> Run(IEnumerable<Dictionary<string, object>> from, Func<Dictionary<string, object>, bool> within,
        Func<Dictionary<string, object>, bool> goal, bool boxMoves = true, bool firstGoal = false) =>
        Run(from.Select(r => new State(Key(r, (string)r["presentScene"]), r, (string)r["presentScene"])), within, goal, boxMoves, firstGoal);

    /// <summary>Searches from the given states, as <see cref="Run(IEnumerable{Dictionary{string, object}}, Func{Dictionary{string, object}, bool}, Func{Dictionary{string, object}, bool}, bool, bool)"/>.</summary>
    public List<State> Run(IEnumerable<State> from, Func<Dictionary<string, object>, bool> within,
        Func<Dictionary<string, object>, bool> goal, bool boxMoves = true, bool firstGoal = false)
    {
        foreach (var g in Games) g.BoxMoves = boxMoves;
        var clock = Stopwatch.StartNew();
        states.Clear(); index.Clear(); edges.Clear(); taps.Clear(); leadsToGoal.Clear(); goals.Clear();
        TapsToTheEnding = null;
        var queue = new Queue<int>();
        foreach (var state in from)
        {
            var count = states.Count;
            var start = Add(state, 0);
            if (states.Count > count) queue.Enqueue(start);
        }
        while (queue.Count > 0 && !(firstGoal && leadsToGoal.Count > 0))
        {
            // The head of the queue is explored at once, and entered one state after another as the queue runs.
            var at = new List<int>();
            while (queue.Count > 0 && at.Count < BatchSize) at.Add(queue.Dequeue());
            var explored = Map(at, (g, i) => g.Explore(states[i]));
            ContinueCuts(explored);
            for (var b = 0; b < at.Count && !(firstGoal && leadsToGoal.Count > 0); b++)
                foreach (var step in explored[b])
                {
                    Reach(at[b], step.Reached, step.Taps, within, goal, queue);
                    foreach (var cut in step.Cuts) Reach(at[b], cuts[CutKey(cut)], step.Taps, within, goal, queue);
                }
        }
        Elapsed += clock.Elapsed;
        return Stuck();
    }

    // One state at a time in one game; in several, enough to keep every game busy until the last state is
    // done, few enough that what they led to is not held long.
    private int BatchSize => helpers.Count == 0 ? 1 : 16 * (helpers.Count + 1);

    /// <summary>Continues the records written in the middle of the batch's taps that no game has continued
    /// yet: of those with the same key, the first as the queue runs, as one game would.</summary>
    private void ContinueCuts(List<SearchGame.Step>[] explored)
    {
        var fresh = new Dictionary<string, Dictionary<string, object>>();
        foreach (var cut in explored.SelectMany(steps => steps).SelectMany(step => step.Cuts))
            if (!cuts.ContainsKey(CutKey(cut))) fresh.TryAdd(CutKey(cut), cut);
        var settled = Map(fresh.Values.ToList(), (g, record) => g.Continued(record));
        foreach (var (key, state) in fresh.Keys.Zip(settled)) cuts[key] = state;
    }

    private static string CutKey(Dictionary<string, object> record) => Key(record, (string)record.GetValueOrDefault("presentScene", ""));

    /// <summary>The work done on every item, by the games side by side (this thread's game too), each item by
    /// whichever game is free next.</summary>
    private TResult[] Map<TItem, TResult>(List<TItem> items, Func<SearchGame, TItem, TResult> work)
    {
        var results = new TResult[items.Count];
        var next = -1;
        var failed = false;
        void Drain(SearchGame g)
        {
            try
            {
                for (int i; !Volatile.Read(ref failed) && (i = Interlocked.Increment(ref next)) < items.Count;)
                    results[i] = work(g, items[i]);
            }
            catch
            {
                Volatile.Write(ref failed, true);
                throw;
            }
        }
        var running = items.Count > 1 ? helpers.Select(h => h.Run(Drain)).ToList() : [];
        try { Drain(game); }
        finally { GameThread.WaitAll(running); }
        return results;
    }

    /// <summary>Enters a state reached from <paramref name="at"/> by <paramref name="cost"/> taps (null: the
    /// ending).</summary>
    private void Reach(int at, State? reached, int cost, Func<Dictionary<string, object>, bool> within,
        Func<Dictionary<string, object>, bool> goal, Queue<int> queue)
    {
        var total = taps[at] + cost;
        if (reached == null)
        {
            leadsToGoal.Add(at);
            TapsToTheEnding = Math.Min(TapsToTheEnding ?? int.MaxValue, total);
            return;
        }
        if (goal(reached.Record))
        {
            if (!goals.TryGetValue(reached.Key, out var known) || known.Taps > total) goals[reached.Key] = (reached, total);
            leadsToGoal.Add(at);
            return;
        }
        if (!within(reached.Record)) return;
        var count = states.Count;
        var to = Add(reached, total);
        if (to != at) edges[at].Add(to);
        if (states.Count > count) queue.Enqueue(to);
    }

    /// <summary>The states whose every way on misses the goals: a walk back from the states that lead to one.</summary>
    private List<State> Stuck()
    {
        var back = new List<int>[states.Count];
        for (var i = 0; i < states.Count; i++) back[i] = new();
        for (var from = 0; from < states.Count; from++)
            foreach (var to in edges[from]) back[to].Add(from);
        var good = new HashSet<int>(leadsToGoal);
        var walk = new Queue<int>(leadsToGoal);
        while (walk.Count > 0)
            foreach (var before in back[walk.Dequeue()])
                if (good.Add(before)) walk.Enqueue(before);
        return Enumerable.Range(0, states.Count).Where(i => !good.Contains(i)).Select(i => states[i]).ToList();
    }

    private int Add(State state, int tapsFromStart)
    {
        if (index.TryGetValue(state.Key, out var known)) return known;
        index[state.Key] = states.Count;
        states.Add(state);
        edges.Add(new());
        taps.Add(tapsFromStart);
        return states.Count - 1;
    }

    // ---- what a state is ----

    internal static string Key(Dictionary<string, object> record, string view)
    {
        var bar = string.Join(",", Enumerable.Range(0, 10).Select(i => record.GetValueOrDefault("positions" + i) is int p ? p : -1).Where(p => p >= 0).Order());
        return string.Join(";", record.Where(kv => !kv.Key.StartsWith("positions") && !WrongHoles.Contains(kv.Key))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value)) + $"|bar={bar}|view={view}";
    }

    /// <summary>The flags of a marble in another marble's hole; a marble in its own hole is kept in the key.</summary>
    private static readonly HashSet<string> WrongHoles = FlagFields.Marbles.Where(f => f[0] != f[1]).ToHashSet();

    private static string RecordKey(Dictionary<string, object> record) =>
        string.Join(";", record.Where(kv => kv.Key != "presentScene").OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value));

    public void Dispose()
    {
        foreach (var h in helpers) h.Dispose();
        game.Dispose();
    }
}
