/*
 * Checks calls scheduled by method name: when they run, in what order, and what cancels them.
 * Pinger writes its calls to the journal, which the tests compare with the expected order after
 * stepping the world. Killer destroys an object at a chosen moment, so a call can lose its
 * component before it is due or within the same frame.
 */
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Core;

public abstract class PingerBase : Component
{
    /// <summary>
    /// Private in the base class: reflection on Pinger does not return it, so the lookup by name
    /// has to climb the base types.
    /// </summary>
    private void Inherited() => Journal.Note(this, "Inherited");
}

public sealed class Pinger : PingerBase
{
    private void Ping() => Journal.Note(this, "Ping");
    public void Pong() => Journal.Note(this, "Pong");
    public void WithArgument(int n) => Journal.Note(this, "WithArgument");
}

/// <summary>Destroys its victim, either in its next every-frame step or from a delayed call.</summary>
[ExecutionOrder(-1)]
public sealed class Killer : Component
{
    public GameObject? Victim;
    public bool KillInNextUpdate;

    protected internal override void Update()
    {
        if (!KillInNextUpdate) return;
        // Cleared before the kill, so the victim is destroyed once and not again in later frames.
        KillInNextUpdate = false;
        KillNow();
    }

    public void KillNow() => World.Destroy(Victim!);
}

public sealed class DelayedCallTests : IDisposable
{
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Steps one frame before returning, so the new component's first frame is over when a test
    /// starts scheduling.
    /// </summary>
    private Pinger NewPinger(string name, GameObject? parent = null)
    {
        var pinger = content.World.CreateObject(name, parent).AddComponent<Pinger>();
        content.Host.Frames(1);
        return pinger;
    }

    [Theory]
    [InlineData("Ping", "a.Ping")]
    [InlineData("Pong", "a.Pong")]
    [InlineData("Inherited", "a.Inherited")]
    public void A_method_is_called_by_name_when_its_delay_has_passed(string method, string expected)
    {
        var pinger = NewPinger("a");

        pinger.Invoke(method, 0.5f);
        // Stops at 0.45 and then at 0.55 seconds, which leaves a margin of a few frames on both
        // sides of the 0.5 due time.
        content.Host.Seconds(0.45f);
        Assert.Empty(content.Journal);
        content.Host.Seconds(0.1f);

        Assert.Equal([expected], content.Journal);
        Assert.False(pinger.IsInvoking());
    }

    [Fact]
    public void Pending_calls_of_one_name_coexist_and_run_in_due_order()
    {
        var pinger = NewPinger("a");

        // Scheduled in the reverse of the due order, so a queue that ran calls as they were added
        // would put Pong first.
        pinger.Invoke("Pong", 0.3f);
        pinger.Invoke("Ping", 0.2f);
        pinger.Invoke("Ping", 0.1f);
        content.Host.Seconds(0.5f);

        Assert.Equal(["a.Ping", "a.Ping", "a.Pong"], content.Journal);
    }

    [Fact]
    public void Cancel_drops_every_call_of_that_component_and_no_other()
    {
        var a = NewPinger("a");
        var b = NewPinger("b");
        a.Invoke("Ping", 0.1f);
        a.Invoke("Pong", 0.2f);
        b.Invoke("Ping", 0.1f);

        a.CancelInvoke();
        content.Host.Seconds(0.5f);

        Assert.Equal(["b.Ping"], content.Journal);
    }

    /// <summary>
    /// The ways to lose the component: in an Update before the delayed calls of that frame, through
    /// another delayed call of the same pass, or along with its parent.
    /// </summary>
    public enum Kill { InAnEarlierUpdate, FromAnEarlierCallInTheSamePass, ByDestroyingTheParent }

    [Theory]
    [InlineData(Kill.InAnEarlierUpdate)]
    [InlineData(Kill.FromAnEarlierCallInTheSamePass)]
    [InlineData(Kill.ByDestroyingTheParent)]
    public void A_destroyed_component_loses_its_calls_even_those_due_in_the_same_frame(Kill how)
    {
        var parent = content.World.CreateObject("parent");
        var victim = NewPinger("victim", parent);
        var killer = content.World.CreateObject("killer").AddComponent<Killer>();
        killer.Victim = how == Kill.ByDestroyingTheParent ? parent : victim.GameObject;
        content.Host.Frames(1);

        // Scheduled ahead of the victim's call with the same zero delay, so that it comes first in
        // the pass.
        if (how == Kill.FromAnEarlierCallInTheSamePass) killer.Invoke(nameof(Killer.KillNow), 0);
        victim.Invoke("Ping", 0);
        if (how == Kill.InAnEarlierUpdate) killer.KillInNextUpdate = true;
        // Kills directly, after the victim's call was scheduled, so the call is already pending
        // when the parent goes.
        if (how == Kill.ByDestroyingTheParent) killer.KillNow();
        content.Host.Frames(3);

        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Empty(content.Journal);
        Assert.Empty(content.Errors);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("WithArgument")]
    public void A_name_without_such_a_method_is_logged_when_scheduled(string method)
    {
        var pinger = NewPinger("a");

        pinger.Invoke(method, 0.1f);

        // Checked before time moves on: the bad name is reported by Invoke itself, not when the
        // call would be due.
        Assert.Contains(content.Errors, e => e.Contains(method));
        Assert.False(pinger.IsInvoking());
        content.Host.Seconds(0.5f);
        Assert.Empty(content.Journal);
    }

    [Fact]
    public void A_call_scheduled_on_a_destroyed_component_never_runs()
    {
        var pinger = NewPinger("a");
        content.World.Destroy(pinger.GameObject);

        pinger.Invoke("Ping", 0);
        content.Host.Frames(2);

        Assert.Empty(content.Journal);
    }

    [Fact]
    public void A_long_stall_does_not_make_delayed_calls_jump_ahead()
    {
        var pinger = NewPinger("a");
        pinger.Invoke("Ping", 1f);

        // One step of five seconds must count for less than the one-second delay, so the call
        // stays pending.
        content.World.Step(5f);

        Assert.Empty(content.Journal);
        Assert.True(pinger.IsInvoking());
    }

    [Fact]
    public void After_days_of_play_a_delayed_call_still_runs_on_time()
    {
        var pinger = NewPinger("a");
        // Advances the clock alone, without running frames of the world. Six days are 518400
        // seconds, where a float moves in steps of 1/32 second, too coarse for single frames; a
        // due time kept that way would miss its frame.
        for (var i = 0; i < FrameClockTests.SixDaysOfFrames; i++) content.World.Clock.Advance(FrameClock.FixedDelta);

        pinger.Invoke("Ping", 0.5f);
        // Half a second falls due at about frame 30, so nothing may have run after 29 frames and
        // the call must be done after 31.
        content.Host.Frames(29);
        Assert.Empty(content.Journal);
        content.Host.Frames(2);

        Assert.Equal(["a.Ping"], content.Journal);
    }
}
