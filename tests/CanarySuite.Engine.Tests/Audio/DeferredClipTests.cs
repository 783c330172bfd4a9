/*
 * Checks that a deferred AudioClip is rendered a single time, whether its gate opens first or a
 * reader asks for the samples first. Both tests hold the gate as a TaskCompletionSource and count
 * renders through CountingRender.
 */
using CanarySuite.Engine.Audio;

namespace CanarySuite.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    /// <summary>
    /// Each call has its own counter. It is updated and read atomically because the render may run
    /// on another thread than the test.
    /// </summary>
    private static (Func<AudioClip?> Render, Func<int> Calls) CountingRender()
    {
        var calls = 0;
        return (() =>
        {
            Interlocked.Increment(ref calls);
            return new AudioClip("beep", [1, 2, 3], 44100);
        }, () => Volatile.Read(ref calls));
    }

    /// <summary>
    /// Gives up silently after ten seconds, so the caller must assert the condition again.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(5);
    }

    [Fact]
    public void A_clip_held_back_is_made_once_its_gate_opens()
    {
        var gate = new TaskCompletionSource();
        var (render, calls) = CountingRender();
        var clip = AudioClip.Deferred("beep", render, gate.Task);

        Thread.Sleep(50);
        Assert.Equal(0, calls());
        Assert.False(clip.IsReady);

        gate.SetResult();
        WaitUntil(() => clip.IsReady);
        Assert.True(clip.IsReady);
        Assert.Equal(new short[] { 1, 2, 3 }, clip.Samples);
        Assert.Equal(1, calls());
    }

    [Fact]
    public async Task A_clip_played_before_its_gate_opens_is_made_at_once_and_only_once()
    {
        var gate = new TaskCompletionSource();
        var (render, calls) = CountingRender();
        var clip = AudioClip.Deferred("beep", render, gate.Task);

        // Waiting for the gate here would never end.
        var samples = await Task.Run(() => clip.Samples).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(3, samples.Length);
        gate.SetResult();
        // Leaves time for a second render to show up in the count if the opened gate were to start
        // one.
        await Task.Delay(50);
        Assert.Equal(1, calls());
    }
}
