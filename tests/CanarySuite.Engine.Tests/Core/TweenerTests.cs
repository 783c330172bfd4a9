/*
 * Checks timed changes of an object's scale: progress, the exact end value, replacement by a newer
 * tween and the stop when the object is destroyed. Each test starts a tween on the shared panel,
 * lets the host run for some seconds, and reads the scale and the number of running tweens.
 */
namespace CanarySuite.Engine.Tests.Core;

public sealed class TweenerTests : IDisposable
{
    private readonly Support.TestContent content = new();
    private readonly GameObject panel;

    public TweenerTests()
    {
        panel = content.World.CreateObject("panel");
        panel.Size = new Vec2(100, 100);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Scale_moves_towards_the_target_and_reaches_it_after_the_time()
    {
        var target = new Vec3(2, 3, 1);
        content.World.Tweens.ScaleTo(panel, target, 0.5f);

        // Halfway through, each axis must lie strictly between its start of 1 and its target; the
        // wide ranges leave the shape of the curve open.
        content.Host.Seconds(0.25f);
        Assert.InRange(panel.LocalScale.X, 1.01f, 1.99f);
        Assert.InRange(panel.LocalScale.Y, 1.01f, 2.99f);

        // The total is now 0.55 seconds, past the 0.5 asked for, so the scale must stop exactly on
        // the target.
        content.Host.Seconds(0.3f);
        Assert.Equal(target, panel.LocalScale);
        Assert.Equal(0, content.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_zero_time_tween_sets_the_scale_at_once()
    {
        content.World.Tweens.ScaleTo(panel, Vec3.Zero, 0);

        // No frame has run: the call itself set the scale.
        Assert.Equal(Vec3.Zero, panel.LocalScale);
    }

    [Fact]
    public void A_newer_tween_of_the_same_object_replaces_the_older_one()
    {
        content.World.Tweens.ScaleTo(panel, new Vec3(2, 2, 1), 1f);
        content.Host.Seconds(0.2f);

        content.World.Tweens.ScaleTo(panel, Vec3.Zero, 0.2f);
        // Long enough for the older tween's remaining 0.8 seconds too; if it still ran, the scale
        // would end at 2.
        content.Host.Seconds(1.5f);

        Assert.Equal(Vec3.Zero, panel.LocalScale);
        Assert.Equal(0, content.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_destroyed_objects_tween_stops()
    {
        content.World.Tweens.ScaleTo(panel, new Vec3(2, 2, 1), 1f);
        content.Host.Seconds(0.2f);

        content.World.Destroy(panel);
        // Taken after Destroy and part of the way through, so any later step of the tween would
        // show as a difference.
        var atDestroy = panel.LocalScale;
        content.Host.Seconds(1f);

        Assert.Equal(atDestroy, panel.LocalScale);
        Assert.Equal(0, content.World.Tweens.RunningCount);
    }
}
