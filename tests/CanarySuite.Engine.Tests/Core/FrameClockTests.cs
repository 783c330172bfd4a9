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
        clock.Advance(0.01f);

        clock.Advance(given);

        Assert.Equal(expected, clock.DeltaTime);
        Assert.Equal(0.01f + expected, clock.Time, 6);
        Assert.Equal(2, clock.FrameCount);
    }
}
