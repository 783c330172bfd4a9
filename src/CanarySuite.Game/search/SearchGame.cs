using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Headless;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game.Search;

/// <summary>
/// One headless game the state search plays in: it restores a state, lists what can be done there, does each
/// thing by taps on the real hit test and captures the state the game settles in, checking the bar and the
/// stored record on the way. Its world and the game's singletons belong to the thread that made it, and it is
/// used only there.
/// </summary>
internal sealed class SearchGame : IDisposable
{
    private const string Beach = "a_exit4";
    private const string EndingView = "a_ending";
    private const float LongestWait = 20;

    /// <summary>What one thing done in a state led to: the state it settled in (null: the ending), its taps,
    /// and the records written on the way that differ from both ends, each a game to continue.</summary>
    public sealed record Step(StateSearch.State? Reached, int Taps, List<Dictionary<string, object>> Cuts);

    // The record the world holds now, or null when it is not known.
    private string? live;

    private readonly HeadlessHost host;
    // The game's own content, logged apart from the host: it is never drawn, so nothing is prepared ahead.
    private readonly Log contentLog = new(toStandardError: false);
    private readonly ContentLibrary content;
    private readonly List<string> faults = new();
    private readonly List<Dictionary<string, object>> flushed = new();
    private bool collecting;
    private int actionTaps;

    public SearchGame(string contentRoot)
    {
        GameSetup.ForgetSingletons();
        content = new ContentLibrary(new ContentSource(contentRoot), contentLog) { PreparesAhead = false };
        host = new HeadlessHost(contentRoot, storeFile: null, sharedContent: content);
        host.Store.Flushing += () => { if (collecting) flushed.Add(Snapshot()); };
        GameSetup.Start(host.World, continueSaved: false);
        RunUntilTheFirstView();
    }

    public int Taps { get; private set; }
    public int MostItemsInHand { get; private set; }
    public int FullBarRefusals { get; private set; }
    public bool BarMayBeFull { get; set; }
    /// <summary>Whether the marble box's holes are tapped.</summary>
    public bool BoxMoves { get; set; } = true;
    public IReadOnlyList<string> Faults => faults;
    public IEnumerable<string> Errors =>
        host.Errors.Concat(contentLog.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));

    private Move? Move => host.World.Find("Move")?.GetComponent<Move>();
    private Item Item => host.World.Find("Item")!.GetComponent<Item>()!;
    private static Global G => Global.instance!;
    private string? View => Move?.Current?.Name;

    // ---- what a state is ----

    // The play time and the hints read only tell of a game, never change what can be played in it: a state
    // is the record without them, or every frame would be a new state.
    public Dictionary<string, object> Snapshot() =>
        host.Store.Keys.Where(k => !SaveKeys.Tallies.Contains(k)).ToDictionary(k => k, k => host.Store.GetRaw(k)!);

    private StateSearch.State Capture()
    {
        var record = Snapshot();
        CheckBar();
        CheckStored(record);
        WithWheelsShown(record);
        return new StateSearch.State(StateSearch.Key(record, View ?? ""), record, View ?? "");
    }

    /// <summary>A wheel lock's digits are stored at the game's next save, which any move makes, not as they
    /// turn: the state is the one the player walks on with, the digits the wheels show. (A game that ends
    /// before that save continues with the digits of the state before, a state of its own.)</summary>
    private static void WithWheelsShown(Dictionary<string, object> record)
    {
        for (var i = 0; i < SaveKeys.Wheels; i++)
        {
            if (record.ContainsKey("pass1" + i)) record["pass1" + i] = G.pass1[i];
            if (record.ContainsKey("pass2" + i)) record["pass2" + i] = G.pass2[i];
        }
    }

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

    /// <summary>Everything that can be done in the state, each done from the state restored anew.</summary>
    public List<Step> Explore(StateSearch.State state)
    {
        Restore(state);
        var actions = ActionsHere();
        var steps = new List<Step>(actions.Count);
        for (var a = 0; a < actions.Count; a++)
        {
            if (a > 0) Restore(state);
            var (reached, cutRecords) = Perform(actions[a], state);
            steps.Add(new Step(reached, actionTaps, cutRecords));
        }
        return steps;
    }

    private void Restore(StateSearch.State state)
    {
        // Under the same record a continued game differs only in the view it shows first: show that view.
        if (Item.selected == -1 && live == state.RecordOnly)
        {
            AsInANewProcess();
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

    /// <summary>What the record does not hold is what a game continued in a new process has: the way back
    /// from the coffee table is known only from the wall it was seen from. Left from the game's last tap, it
    /// would make what a state leads to depend on which state this game explored before.</summary>
    private static void AsInANewProcess() => G.modori = null;

    /// <summary>Puts a record into the store and continues it, as the title's Continue does.</summary>
    private void LoadAsContinue(Dictionary<string, object> record)
    {
        var store = host.Store;
        store.DeleteAll();
        foreach (var (key, value) in record)
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        AsInANewProcess();
        G.load = true;
        host.LoadScene("Game");
        RunUntilTheFirstView();
    }

    /// <summary>Runs the frames of a scene load until the game scene shows its first view, and one more.</summary>
    private void RunUntilTheFirstView()
    {
        for (var i = 0; i < 10 && Move?.Current == null; i++) host.Frames(1);
        host.Frames(1);
    }

    /// <summary>The state a game continued from a stored record settles in (null: the ending).</summary>
    public StateSearch.State? Continued(Dictionary<string, object> record)
    {
        LoadAsContinue(record);
        live = null;
        if (Settle()) return null;
        var state = Capture();
        live = state.RecordOnly;
        return state;
    }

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
            if (!BoxMoves && button.OnClick?.Target is Bidama) continue;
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
    private (StateSearch.State? Reached, List<Dictionary<string, object>> Cuts) Perform(Action action, StateSearch.State from)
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
            StateSearch.State? captured = null;
            if (!ended)
            {
                captured = Capture();
                live = captured.RecordOnly;
            }
            var cutRecords = flushed
                .Where(r => !SameRecord(r, from.Record) && (captured == null || !SameRecord(r, captured.Record)))
                .DistinctBy(r => StateSearch.Key(r, (string)r.GetValueOrDefault("presentScene", ""))).ToList();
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
        content.Dispose();
        contentLog.Dispose();
        GameSetup.ForgetSingletons();
    }
}
