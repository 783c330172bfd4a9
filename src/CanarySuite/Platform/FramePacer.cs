using System.Diagnostics;
using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>
/// Sixty frames a second whether or not a frame is presented: a frame with nothing new to show still reads
/// input and steps the world (timers, fades and music keep their time), then sleeps until the next one is
/// due. Frames are due on a fixed grid, so a frame that wakes a little late does not slow the next ones.
/// </summary>
public sealed class FramePacer
{
    private static readonly double Period = Stopwatch.Frequency / (double)FrameClock.TargetFps;
    private long due = Stopwatch.GetTimestamp();
    private long lastStart;

    /// <summary>No waiting at all: each frame starts as soon as the last ended (the benchmarks' steady screen).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Seconds since the previous frame started; one nominal frame for the first.</summary>
    public float Delta { get; private set; } = FrameClock.FixedDelta;

    /// <summary>Called as a frame starts.</summary>
    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastStart != 0) Delta = (float)Stopwatch.GetElapsedTime(lastStart, now).TotalSeconds;
        lastStart = now;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        if (Uncapped) return;
        due += (long)Period;
        var now = Stopwatch.GetTimestamp();
        // More than a frame behind (a stall, a long first frame): start the grid again from now.
        if (now - due > Period) due = now;
        var wait = Stopwatch.GetElapsedTime(now, due);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
    }
}
