/*
 * Checks how the frame clock limits each delta it is given, adds it to the running time and counts
 * frames, and that the time keeps its precision over a very long run.
 */
namespace CanarySuite.Engine.Tests.Core;

public sealed class FrameClockTests
{
    [Theory]
    [InlineData(0.01f, 0.01f)]
    [InlineData(FrameClock.FixedDelta, FrameClock.FixedDelta)]
    [InlineData(FrameClock.MaxDelta, FrameClock.MaxDelta)]
    [InlineData(2f, FrameClock.MaxDelta)]
    [InlineData(-1f, 0f)]
    public void A_frame_delta_is_capped_and_never_negative(float given, float expected)
    {
        var clock = new FrameClock();
        // A first frame of 0.01 makes the sum visible: a given delta of -1 counts as 0, so the
        // time stays 0.01 while the frame count still reaches 2.
        clock.Advance(0.01f);

        clock.Advance(given);

        Assert.Equal(expected, clock.DeltaTime);
        Assert.Equal(0.01f + expected, clock.Time, 6);
        Assert.Equal(2, clock.FrameCount);
    }

    // Six days at 60 fps: a single-precision sum stops advancing there.
    internal const int SixDaysOfFrames = 6 * 24 * 3600 * 60;

    [Fact]
    public void After_days_of_play_a_frame_still_adds_its_whole_delta()
    {
        var clock = new FrameClock();
        // This adds 31,104,000 frames, which should come to 518,400 seconds.
        for (var i = 0; i < SixDaysOfFrames; i++) clock.Advance(FrameClock.FixedDelta);
        var before = clock.Time;

        clock.Advance(FrameClock.FixedDelta);

        Assert.Equal(6 * 24 * 3600.0, before, 1);
        Assert.Equal(FrameClock.FixedDelta, clock.Time - before, 6);
    }
}
