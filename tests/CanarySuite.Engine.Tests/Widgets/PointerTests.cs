/*
 * Feeds pointer events through the world's queue and checks what buttons and a slider make of
 * them. Each test queues its events with Pointer, which then runs one frame on the headless host,
 * and reads click counts or slider values afterwards. Splitting events over several Pointer calls
 * spreads them over several frames.
 */
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Widgets;

/// <summary>Records the values a slider reports.</summary>
public sealed class VolumeListener : Component
{
    public readonly List<float> Values = new();
    public void SetVolume(float value) => Values.Add(value);
}

public sealed class PointerTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly World world;
    private readonly (GameObject Obj, Func<int> Clicks) left, right;

    public PointerTests()
    {
        world = content.World;
        // Left covers x from 0 to 100 and right from 200 to 300, so x = 150 falls in the gap
        // between them.
        left = Scene.ButtonBox(world, "left", 0, 0, 100, 100);
        right = Scene.ButtonBox(world, "right", 200, 0, 100, 100);
    }

    public void Dispose() => content.Dispose();

    private void Pointer(params (PointerPhase Phase, float X, float Y)[] events)
    {
        foreach (var (phase, x, y) in events) world.QueuePointer(phase, new Vec2(x, y));
        // Events are only queued until a frame runs, so nothing may be checked before this.
        content.Host.Frames(1);
    }

    [Fact]
    public void A_press_and_release_on_the_same_object_is_a_tap()
    {
        Pointer((PointerPhase.Down, 10, 10), (PointerPhase.Move, 60, 60), (PointerPhase.Up, 90, 90));

        Assert.Equal((1, 0), (left.Clicks(), right.Clicks()));
    }

    [Theory]
    [InlineData(10, 250)]
    [InlineData(250, 10)]
    [InlineData(10, 150)]
    [InlineData(150, 10)]
    public void A_press_and_release_on_different_objects_is_no_tap(float downX, float upX)
    {
        // 10 is on the left button, 250 on the right and 150 on neither, so the cases cover button
        // to button, button to gap and gap to button.
        Pointer((PointerPhase.Down, downX, 50), (PointerPhase.Up, upX, 50));

        Assert.Equal((0, 0), (left.Clicks(), right.Clicks()));
    }

    [Fact]
    public void A_release_alone_is_no_tap()
    {
        // A release with no press before it does nothing. The press and release that follow make
        // one tap although they lie in different frames, and the last release finds no press left
        // to complete.
        Pointer((PointerPhase.Up, 10, 10));
        Pointer((PointerPhase.Down, 10, 10));
        Pointer((PointerPhase.Up, 10, 10), (PointerPhase.Up, 10, 10));

        Assert.Equal(1, left.Clicks());
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_along_its_track_and_reports_it()
    {
        // The track runs from x = 100 to 300, so with a maximum of 10 a press at 150 gives (150 -
        // 100) / 200 * 10 = 2.5.
        var track = Scene.Box(world, "volume", 100, 200, 200, 40);
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10;
        var listener = track.AddComponent<VolumeListener>();
        slider.OnValueChanged = new ButtonHandler(listener, typeof(VolumeListener).GetMethod(nameof(VolumeListener.SetVolume))!, null, false);

        Pointer((PointerPhase.Down, 150, 220));
        Assert.Equal(2.5f, slider.Value);
        // The drag goes on outside the track: y = 500 is far below it, yet x = 250 still gives
        // 7.5, and x = 900 is held at the maximum.
        Pointer((PointerPhase.Move, 250, 500), (PointerPhase.Move, 900, 220));
        Assert.Equal(10f, slider.Value);
        Pointer((PointerPhase.Move, 0, 220), (PointerPhase.Up, 0, 220));
        Assert.Equal(0f, slider.Value);
        // The release ended the drag, so this move, which would otherwise give 5, changes nothing.
        Pointer((PointerPhase.Move, 200, 220));

        Assert.Equal(0f, slider.Value);
        // One report for each change of value: the release at the same x and the move after it add
        // none.
        Assert.Equal([2.5f, 7.5f, 10f, 0f], listener.Values);
    }
}
