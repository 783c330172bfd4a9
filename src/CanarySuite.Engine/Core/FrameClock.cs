namespace CanarySuite.Engine;

/// <summary>
/// Frame time. The frame delta is single precision, like the game was tuned for; the running time is summed
/// in double precision, because a float sum stops advancing in a game left running for days (a 1/60 s
/// frame is lost below the float's step after about six days). The delta is capped so that a stall (a
/// window drag, a debugger) cannot make fades and delayed calls jump ahead.
/// </summary>
public sealed class FrameClock
{
    public const float TargetFps = 60f;
    public const float FixedDelta = 1f / TargetFps;
    public const float MaxDelta = 1f / 15f;

    /// <summary>Seconds since the world started, the sum of the frame deltas.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float delta)
    {
        DeltaTime = Math.Clamp(delta, 0f, MaxDelta);
        Time += DeltaTime;
        FrameCount++;
    }
}
