/*
 * Checks the order in which a frame calls its components, and when a component made in the middle
 * of a frame joins in. The small components at the top note their callbacks in the shared journal,
 * and some schedule calls or create newcomers at a chosen point of the frame. Each test builds
 * objects, runs frames through the host and compares the whole journal, taking and emptying it
 * between steps. The order the tests hold to is first-frame steps, every-frame steps, delayed
 * calls, then the GUI pass, while Awake runs at creation.
 */
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Core;

/// <summary>Schedules a zero-delay call from its first frame.</summary>
public sealed class PingFromStart : Recorder
{
    /// <summary>
    /// The call is found by method name, and made here it still runs in the same frame, after the
    /// every-frame steps.
    /// </summary>
    protected internal override void Start() { base.Start(); Invoke(nameof(Ping), 0); }
    private void Ping() => Journal.Note(this, "Ping");
}

/// <summary>Schedules a zero-delay call while it wakes, before it has had a first frame.</summary>
public sealed class PingFromAwake : Recorder
{
    protected internal override void Awake() { base.Awake(); Invoke(nameof(Ping), 0); }
    private void Ping() => Journal.Note(this, "Ping");
}

/// <summary>In its first GUI pass, creates a newcomer and schedules a zero-delay call of its own.</summary>
public sealed class SpawnInGui : Recorder
{
    /// <summary>
    /// OnGUI runs each frame, so without this flag every frame would add another newcomer and
    /// another call.
    /// </summary>
    private bool done;

    protected internal override void OnGUI()
    {
        base.OnGUI();
        if (done) return;
        done = true;
        // The newcomer comes before the spawner's own Invoke, so its call is scheduled first; the
        // test relies on that order.
        World.CreateObject("newcomer").AddComponent<PingFromAwake>();
        Invoke(nameof(Ping), 0);
    }

    private void Ping() => Journal.Note(this, "Ping");
}

/// <summary>Every-frame work and no first-frame step.</summary>
public sealed class EveryFrameOnly : Component
{
    protected internal override void Update() => Journal.Note(this, "Update");
}

/// <summary>Creates an <see cref="EveryFrameOnly"/> newcomer in its first every-frame step.</summary>
public sealed class SpawnInUpdate : Component
{
    /// <summary>
    /// Limits the spawning to one newcomer, so that the test finds a single Update note in the
    /// second frame.
    /// </summary>
    private bool done;

    protected internal override void Update()
    {
        if (done) return;
        done = true;
        World.CreateObject("newcomer").AddComponent<EveryFrameOnly>();
    }
}

/// <summary>
/// The lower number puts this recorder ahead of a plain Recorder, even one created earlier.
/// </summary>
[ExecutionOrder(-5)]
public sealed class EarlyRecorder : Recorder { }

/// <summary>Hides the object named "panel" in its first frame, as panel managers do.</summary>
[ExecutionOrder(-1)]
public sealed class HidePanelOnStart : Component
{
    /// <summary>
    /// The lookup must succeed, so the panel has to exist before the frame in which this first
    /// runs.
    /// </summary>
    protected internal override void Start() => World.Find("panel")!.SetActive(false);
}

public sealed class FrameOrderTests : IDisposable
{
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The entries are copied before the journal is emptied; each call therefore returns what was
    /// noted since the last one.
    /// </summary>
    private List<string> TakeJournal()
    {
        var entries = content.Journal.ToList();
        content.Journal.Clear();
        return entries;
    }

    [Fact]
    public void Instantiate_wakes_every_component_in_tree_order_before_it_returns()
    {
        content.Instantiate("t/tree", """
            {"name": "root", "components": [{"type": "Recorder"}], "children": [
              {"name": "a", "components": [{"type": "Recorder"}], "children": [
                {"name": "a1", "components": [{"type": "Recorder"}]}]},
              {"name": "b", "components": [{"type": "Recorder"}]}]}
            """);

        // No frame has run, so these notes come from Instantiate itself. A parent wakes before its
        // children, and a1 before b, its parent's sibling.
        Assert.Equal(["root.Awake", "a.Awake", "a1.Awake", "b.Awake"], TakeJournal());
    }

    [Fact]
    public void A_frame_runs_first_frame_every_frame_delayed_calls_then_gui()
    {
        content.World.CreateObject("p").AddComponent<PingFromStart>();
        Assert.Equal(["p.Awake"], TakeJournal());

        content.Host.Frames(1);
        Assert.Equal(["p.Start", "p.Update", "p.Ping", "p.OnGUI"], TakeJournal());

        content.Host.Frames(1);
        // The second frame has neither Start nor Ping: both happen once.
        Assert.Equal(["p.Update", "p.OnGUI"], TakeJournal());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Execution_order_decides_first_frame_and_every_frame_order_whatever_the_creation_order(bool earlyCreatedFirst)
    {
        // The two rows create the same pair in opposite orders, so a result that followed creation
        // order would fail one of them.
        if (earlyCreatedFirst) content.World.CreateObject("early").AddComponent<EarlyRecorder>();
        content.World.CreateObject("late").AddComponent<Recorder>();
        if (!earlyCreatedFirst) content.World.CreateObject("early").AddComponent<EarlyRecorder>();
        TakeJournal();

        content.Host.Frames(1);

        Assert.Equal(["early.Start", "late.Start", "early.Update", "late.Update", "early.OnGUI", "late.OnGUI"], TakeJournal());
    }

    [Fact]
    public void A_zero_delay_call_waits_for_the_first_frame_steps_of_the_next_frame()
    {
        content.World.CreateObject("spawner").AddComponent<SpawnInGui>();
        content.Host.Frames(1);
        // The newcomer's call was scheduled before it had a first frame, the spawner's after this frame's calls ran.
        Assert.Equal(["spawner.Awake", "spawner.Start", "spawner.Update", "spawner.OnGUI", "newcomer.Awake"], TakeJournal());

        content.Host.Frames(1);
        // Both calls wait until after the every-frame steps and run in the order they were
        // scheduled, newcomer first. The Update and OnGUI notes go the other way, spawner first,
        // as it was created first.
        Assert.Equal(["newcomer.Start", "spawner.Update", "newcomer.Update", "newcomer.Ping", "spawner.Ping", "spawner.OnGUI", "newcomer.OnGUI"], TakeJournal());
    }

    [Fact]
    public void A_component_hidden_before_its_first_frame_gets_it_when_shown()
    {
        // The manager's order of -1 makes its Start run before the panel's, which hides the panel
        // while its own first frame is still due.
        content.World.CreateObject("manager").AddComponent<HidePanelOnStart>();
        var panel = content.World.CreateObject("panel");
        panel.AddComponent<Recorder>();
        content.Host.Frames(2);
        // Awake ran at creation; over two hidden frames the panel gets neither Start nor Update.
        Assert.Equal(["panel.Awake"], TakeJournal());

        panel.SetActive(true);
        content.Host.Frames(2);

        // Start comes in the first shown frame and is not repeated in the second.
        Assert.Equal(["panel.Start", "panel.Update", "panel.OnGUI", "panel.Update", "panel.OnGUI"], TakeJournal());
    }

    /// <summary>
    /// The two creators act at different points of a frame: a tap is handled before the every-frame
    /// steps, the other runs during them.
    /// </summary>
    public enum Creator { ATap, AnEveryFrameStep }

    [Theory]
    [InlineData(Creator.ATap)]
    [InlineData(Creator.AnEveryFrameStep)]
    public void A_component_with_only_every_frame_work_waits_for_the_next_frame_wherever_it_is_made(Creator creator)
    {
        if (creator == Creator.ATap)
        {
            var (button, _) = Scene.ButtonBox(content.World, "button", 0, 0, 100, 100);
            button.GetComponent<CanarySuite.Engine.Widgets.Button>()!.Clicked += () =>
                content.World.CreateObject("newcomer").AddComponent<EveryFrameOnly>();
            // A real tap, handled inside the frame, before its every-frame steps.
            content.World.QueuePointer(PointerPhase.Down, new Vec2(50, 50));
            // Both events are queued before the frame and fall inside the 100 by 100 button, so
            // one frame handles the whole tap.
            content.World.QueuePointer(PointerPhase.Up, new Vec2(50, 50));
        }
        else content.World.CreateObject("spawner").AddComponent<SpawnInUpdate>();

        content.Host.Frames(1);
        Assert.NotNull(content.World.Find("newcomer"));
        // EveryFrameOnly notes nothing but Update, so an empty journal means the newcomer exists
        // but has not yet had a step.
        Assert.Empty(TakeJournal());

        content.Host.Frames(1);
        Assert.Equal(["newcomer.Update"], TakeJournal());
    }

    /// <summary>Schedules a zero-delay call on a component that a tap creates; the call waits for the
    /// component's first frame, at the start of the next frame.</summary>
    [Fact]
    public void A_zero_delay_call_made_by_a_tap_waits_for_the_first_frame_steps()
    {
        var (button, _) = Scene.ButtonBox(content.World, "button", 0, 0, 100, 100);
        button.GetComponent<CanarySuite.Engine.Widgets.Button>()!.Clicked += () =>
            content.World.CreateObject("newcomer").AddComponent<PingFromAwake>();
        content.World.QueuePointer(PointerPhase.Down, new Vec2(50, 50));
        content.World.QueuePointer(PointerPhase.Up, new Vec2(50, 50));

        content.Host.Frames(1);
        // The tap came before this frame's delayed calls, yet the newcomer's Ping did not run with
        // them: it must not come before Start.
        Assert.Equal(["newcomer.Awake"], TakeJournal());

        content.Host.Frames(1);
        Assert.Equal(["newcomer.Start", "newcomer.Update", "newcomer.Ping", "newcomer.OnGUI"], TakeJournal());
    }
}
