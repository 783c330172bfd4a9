using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Headless;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game.Search;

/// <summary>
/// Explores a game breadth first in one headless world, by taps on the real hit test: every hotspot of the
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
/// </summary>
public sealed class StateSearch : IDisposable
{
    private const string Beach = "a_exit4";
    private const string EndingView = "a_ending";
    private const float LongestWait = 20;

    public sealed record State(string Key, Dictionary<string, object> Record, string View)
    {
        /// <summary>The record without the view, to tell whether a restore needs more than the view.</summary>
        public string RecordOnly { get; } = RecordKey(Record);
    }

    /// <summary>Where a continued game from a record written in the middle of a tap settled: a state, or
    /// the ending (null).</summary>
    private sealed record CutOutcome(State? Settled);

    // The record the world holds now, or null when it is not known.
    private string? live;

    private readonly HeadlessHost host;
    private readonly Dictionary<string, int> index = new();
    private readonly List<State> states = new();
    private readonly List<HashSet<int>> edges = new();
    private readonly List<int> taps = new();
    private readonly HashSet<int> leadsToGoal = new();
    private readonly List<string> faults = new();
    private readonly Dictionary<string, (State State, int Taps)> goals = new();
    private readonly Dictionary<string, CutOutcome> cuts = new();
    private readonly List<Dictionary<string, object>> flushed = new();
    private bool collecting;
    private int actionTaps;

    public StateSearch(string contentRoot)
    {
        GameSetup.ForgetSingletons();
        host = new HeadlessHost(contentRoot, storeFile: null);
        host.Store.Flushing += () => { if (collecting) flushed.Add(Snapshot()); };
        GameSetup.Start(host.World, continueSaved: false);
        for (var i = 0; i < 10 && Move?.Current == null; i++) host.Frames(1);
        host.Frames(1);
    }

    public int StatesVisited => states.Count;
    public int Taps { get; private set; }
    public int MostItemsInHand { get; private set; }
    /// <summary>How many different records written in the middle of a tap were continued, over all runs.</summary>
    public int CutsContinued => cuts.Count;
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Whether a pick-up that finds the bar full is expected (a game that starts with a full bar)
    /// rather than a fault; such refusals are counted.</summary>
    public bool BarMayBeFull { get; set; }
    public int FullBarRefusals { get; private set; }
    public IReadOnlyList<string> Faults => faults;
    public IEnumerable<string> Errors => host.Errors;

    /// <summary>The states in which the goal was reached, one for each record and view.</summary>
    public IReadOnlyList<State> Goals => goals.Values.Select(g => g.State).ToList();

    /// <summary>The goals with the taps of the way the search found to each from the start.</summary>
    public IEnumerable<(State State, int Taps)> GoalsWithTaps => goals.Values;

    /// <summary>The taps of the shortest way found to the ending in the last run, or null.</summary>
    public int? TapsToTheEnding { get; private set; }

    private Move? Move => host.World.Find("Move")?.GetComponent<Move>();
    private Item Item => host.World.Find("Item")!.GetComponent<Item>()!;
    private static Global G => Global.instance!;
    private string? View => Move?.Current?.Name;

    /// <summary>The record of the new game the search starts on.</summary>
    public Dictionary<string, object> Now() => Snapshot();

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
        this.boxMoves = boxMoves;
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
            var at = queue.Dequeue();
            Restore(states[at]);
            var actions = ActionsHere();
            for (var a = 0; a < actions.Count; a++)
            {
                if (a > 0) Restore(states[at]);
                var (reached, cutRecords) = Perform(actions[a], states[at]);
                var cost = actionTaps;
                Reach(at, reached, cost, within, goal, queue);
                foreach (var cut in cutRecords) Reach(at, ContinueFrom(cut).Settled, cost, within, goal, queue);
            }
        }
        Elapsed += clock.Elapsed;
        return Stuck();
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

    // The play time and the hints read only tell of a game, never change what can be played in it: a state
    // is the record without them, or every frame would be a new state.
    private Dictionary<string, object> Snapshot() =>
        host.Store.Keys.Where(k => !SaveKeys.Tallies.Contains(k)).ToDictionary(k => k, k => host.Store.GetRaw(k)!);

    private State Capture()
    {
        var record = Snapshot();
        CheckBar();
        CheckStored(record);
        return new State(Key(record, View ?? ""), record, View ?? "");
    }

    private static string Key(Dictionary<string, object> record, string view)
    {
        var bar = string.Join(",", Enumerable.Range(0, 10).Select(i => record.GetValueOrDefault("positions" + i) is int p ? p : -1).Where(p => p >= 0).Order());
        return string.Join(";", record.Where(kv => !kv.Key.StartsWith("positions") && !WrongHoles.Contains(kv.Key))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value)) + $"|bar={bar}|view={view}";
    }

    /// <summary>The flags of a marble in another marble's hole; a marble in its own hole is kept in the key.</summary>
    private static readonly HashSet<string> WrongHoles = FlagFields.Marbles.Where(f => f[0] != f[1]).ToHashSet();

    private static string RecordKey(Dictionary<string, object> record) =>
        string.Join(";", record.Where(kv => kv.Key != "presentScene").OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value));

    private static bool SameRecord(Dictionary<string, object> a, Dictionary<string, object> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && Equals(v, kv.Value));

    /// <summary>The bar holds every item in hand in a slot of its own, within its ten slots.</summary>
    private void CheckBar()
    {
        var inBar = G.positions!.Where(p => p >= 0).ToList();
        var inHand = Enumerable.Range(0, G.status.Length).Where(i => G.status[i] == Global.Got).ToList();
        MostItemsInHand = Math.Max(MostItemsInHand, inHand.Count);
        if (inHand.Count > 10) Fault($"{inHand.Count} items in hand: the bar would need an eleventh slot");
        if (!inBar.Order().SequenceEqual(inHand)) Fault($"items in hand {string.Join(",", inHand)} but the bar shows {string.Join(",", inBar)}");
    }

    /// <summary>What the record holds in memory is what a continued game would restore.</summary>
    private void CheckStored(Dictionary<string, object> record)
    {
        string? differs = null;
        foreach (var flag in FlagFields.SaveOrder)
        {
            var stored = record.TryGetValue(flag, out var v) && v is int i ? i == 1 : (bool?)null;
            if (stored != (bool)FlagFields.Field(flag).GetValue(G)!) differs = flag;
        }
        for (var n = 0; n < G.status.Length; n++)
            if (!record.TryGetValue("status" + n, out var s) || (string)s != (G.status[n] ?? "")) differs = "status" + n;
        if (!Views.NeverRemembered.Contains(View ?? "") && (!record.TryGetValue("presentScene", out var p) || (string)p != View))
            differs = "presentScene";
        if (differs != null) Fault($"{differs} in memory differs from the stored game");
    }

    private void Fault(string what)
    {
        var line = $"{View}: {what}";
        if (!faults.Contains(line)) faults.Add(line);
    }

    // ---- restoring and acting ----

    private void Restore(State state)
    {
        // Under the same record a continued game differs only in the view it shows first: show that view.
        if (Item.selected == -1 && live == state.RecordOnly)
        {
            Move!.OnMove(state.View);
            host.Frames(1);
        }
        else
        {
            LoadAsContinue(state.Record);
            live = state.RecordOnly;
        }
        if (View != state.View) throw new InvalidOperationException($"restored {View}, not {state.View}");
    }

    /// <summary>Puts a record into the store and continues it, as the title's Continue does.</summary>
    private void LoadAsContinue(Dictionary<string, object> record)
    {
        var store = host.Store;
        store.DeleteAll();
        foreach (var (key, value) in record)
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        G.load = true;
        host.LoadScene("Game");
        for (var i = 0; i < 10 && Move?.Current == null; i++) host.Frames(1);
        host.Frames(1);
    }

    /// <summary>A game continued from a record written in the middle of a tap, played on until it can be
    /// tapped; each record is continued once.</summary>
    private CutOutcome ContinueFrom(Dictionary<string, object> record)
    {
        var key = Key(record, (string)record.GetValueOrDefault("presentScene", ""));
        if (cuts.TryGetValue(key, out var known)) return known;
        LoadAsContinue(record);
        live = null;
        var outcome = new CutOutcome(Settle() ? null : Capture());
        live = outcome.Settled?.RecordOnly;
        cuts[key] = outcome;
        return outcome;
    }

    /// <summary>The state a game continued from a stored record settles in (null: the ending).</summary>
    public State? Continued(Dictionary<string, object> record)
    {
        LoadAsContinue(record);
        live = null;
        if (Settle()) return null;
        var state = Capture();
        live = state.RecordOnly;
        return state;
    }

    private bool boxMoves = true;

    private abstract record Action(string Name);
    private sealed record TapHotspot(string Name, int With) : Action(Name);
    private sealed record EnterAnswer(string Name, Pads.Pad Pad, string Answer) : Action(Name);

    private List<Action> ActionsHere()
    {
        var view = Move!.Current!;
        var pad = Pads.In(view.Name);
        var actions = new List<Action>();
        var inBar = G.positions!.Where(p => p >= 0).ToList();
        foreach (var (path, button) in Hotspots(view))
        {
            if (pad != null && pad.Keys.Contains(path.Split('/')[^1])) continue;
            if (!boxMoves && button.OnClick?.Target is Bidama) continue;
            actions.Add(new TapHotspot(path, -1));
            // A way to another view ignores what is selected; an area's handler is tried with each item.
            if (button.OnClick?.Target is not MoveMethod)
                actions.AddRange(inBar.Select(item => new TapHotspot(path, item)));
        }
        if (pad != null) actions.AddRange(pad.Answers.Select(a => new EnterAnswer(pad.View + " " + a, pad, a)));
        return actions;
    }

    /// <summary>Plays the action: the state it settles in (null when it led to the ending), and the records
    /// the store was flushed with on the way that differ from both ends.</summary>
    private (State? Reached, List<Dictionary<string, object>> Cuts) Perform(Action action, State from)
    {
        actionTaps = 0;
        flushed.Clear();
        collecting = true;
        try
        {
            switch (action)
            {
                case TapHotspot hotspot:
                    if (hotspot.With >= 0) TapSlotOf(hotspot.With);
                    if (!TapInView(hotspot.Name)) throw new InvalidOperationException($"{from.View}: {hotspot.Name} took no tap");
                    break;
                case EnterAnswer answer:
                    var digits = (int[])(answer.Pad.Wheels == "pass1" ? G.pass1 : G.pass2).Clone();
                    foreach (var key in Pads.Taps(answer.Pad, answer.Answer, digits))
                    {
                        if (View != answer.Pad.View) break;
                        if (!TapInView(key)) throw new InvalidOperationException($"{from.View}: pad key {key} took no tap");
                        host.Frames(1);
                    }
                    break;
            }
            live = null;
            var ended = Settle();
            collecting = false;
            State? captured = null;
            if (!ended)
            {
                captured = Capture();
                live = captured.RecordOnly;
            }
            var cutRecords = flushed
                .Where(r => !SameRecord(r, from.Record) && (captured == null || !SameRecord(r, captured.Record)))
                .DistinctBy(r => Key(r, (string)r.GetValueOrDefault("presentScene", ""))).ToList();
            return (captured, cutRecords);
        }
        finally { collecting = false; }
    }

    /// <summary>Runs the clock until the view can be tapped; true when the way led to the ending.</summary>
    private bool Settle()
    {
        host.Frames(1);
        var end = host.World.Clock.Time + LongestWait;
        while (host.World.Clock.Time < end)
        {
            if (View == EndingView) return true;
            if (View == Beach)
            {
                // The beach is never remembered, so it is no state: its path is the way on.
                if (!TapInView("path")) throw new InvalidOperationException("the beach's path took no tap");
                host.Frames(1);
                if (View != EndingView) throw new InvalidOperationException($"the beach's path led to {View}");
                return true;
            }
            var panel = host.World.Find("About")?.Children.FirstOrDefault(c => c.Exists);
            if (panel != null)
            {
                Tap(panel.Find("AboutBG/close") ?? throw new InvalidOperationException("a close-up without its close button"));
                host.Frames(1);
                continue;
            }
            if (host.World.Find("Message") is { ActiveInHierarchy: true } remark)
            {
                // The remark a pick-up makes when it finds no free slot.
                if (remark.Find("Text")?.GetComponent<Text>()?.Value.Contains("can't carry") == true)
                {
                    if (BarMayBeFull) FullBarRefusals++;
                    else Fault("a pick-up found the bar full");
                }
                Tap(remark);
                host.Frames(1);
                continue;
            }
            if (Move?.Current is { } view && HasHotspot(view)) return false;
            host.Frames(1);
        }
        throw new InvalidOperationException($"{View} neither moved on nor offered a tap in {LongestWait} s");
    }

    private void TapSlotOf(int item)
    {
        var slot = Array.IndexOf(G.positions!, item);
        Tap(host.World.FindPath("Canvas/ItemBar/icon" + slot)!);
        host.Frames(1);
        if (Item.selected != item) throw new InvalidOperationException($"item {item} did not become selected");
    }

    private bool TapInView(string path) => Move!.Current!.Find(path) is { } target && Tap(target);

    /// <summary>Taps the object at a point where the hit test reaches it (its centre may lie under another
    /// hotspot, as the sofa drawer's under its lock plate).</summary>
    private bool Tap(GameObject target)
    {
        Taps++;
        actionTaps++;
        return TapPoint(target) is { } point && host.World.DispatchTap(point) != null;
    }

    private Vec2? TapPoint(GameObject target)
    {
        if (!target.ActiveInHierarchy) return null;
        var rect = Xform.CanvasRect(target);
        for (var row = 0; row < 5; row++)
            for (var column = 0; column < 5; column++)
            {
                // The centre first, then a grid over the rest.
                var (fx, fy) = row == 0 && column == 0 ? (0.5f, 0.5f) : ((column + 0.5f) / 5, (row + 0.5f) / 5);
                var point = new Vec2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
                if (host.World.ButtonAt(point) == null) continue;
                for (var o = host.World.TapTargetAt(point); o != null; o = o.Parent)
                    if (o == target) return point;
            }
        return null;
    }

    private bool HasHotspot(GameObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        if (o.GetComponent<Button>() is { IsActionable: true } && TapPoint(o) != null) return true;
        foreach (var child in o.Children)
            if (HasHotspot(child)) return true;
        return false;
    }

    /// <summary>The view's tappable hotspots, by path from the view.</summary>
    private List<(string Path, Button Button)> Hotspots(GameObject view)
    {
        var found = new List<(string, Button)>();
        void Walk(GameObject o, string path)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.GetComponent<Button>() is { IsActionable: true } button && TapPoint(o) != null) found.Add((path, button));
            foreach (var child in o.Children) Walk(child, path + "/" + child.Name);
        }
        foreach (var child in view.Children) Walk(child, child.Name);
        return found;
    }

    public void Dispose()
    {
        host.Dispose();
        GameSetup.ForgetSingletons();
    }
}
