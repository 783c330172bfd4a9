namespace CanarySuite.SoundBench;

/// <summary>
/// Holds a mix under a ceiling without clipping: where a sample would pass it, the gain dips smoothly
/// around that sample (a 1 ms look-ahead either side, then a 40 ms recovery), so a loud click is tamed
/// rather than cut flat.
/// </summary>
internal static class PeakLimiter
{
    private const float LookSeconds = 0.001f;
    private const float RecoverySeconds = 0.04f;

    public static void Apply(Span<float> mix, float ceiling, int sampleRate)
    {
        if (Vectors.Peak(mix) <= ceiling) return;
        var n = mix.Length;
        using var needed = new ScratchSamples<float>(n);
        using var gain = new ScratchSamples<float>(n);
        Limit(mix, ceiling, sampleRate, needed.Span, gain.Span);
    }

    private static void Limit(Span<float> mix, float ceiling, int sampleRate, Span<float> needed, Span<float> gain)
    {
        var n = mix.Length;
        for (int i = 0; i < n; i++)
        {
            var a = Math.Abs(mix[i]);
            needed[i] = a > ceiling ? ceiling / a : 1f;
        }

        // The lowest gain needed within the look-ahead on either side, so the dip starts before the peak.
        var look = Math.Max(1, (int)(LookSeconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            var g = 1f;
            for (int j = Math.Max(0, i - look); j <= Math.Min(n - 1, i + look); j++) g = Math.Min(g, needed[j]);
            gain[i] = g;
        }
        // Smooth the way into each dip (ramping down over the look-ahead) and out of it (recovery).
        var down = 1f / look;
        var up = 1f - MathF.Exp(-1f / (RecoverySeconds * sampleRate));
        var current = 1f;
        for (int i = 0; i < n; i++)
        {
            var target = gain[i];
            current = target < current ? Math.Max(target, current - down) : current + (target - current) * up;
            // Never above what this sample needs: the ceiling holds exactly.
            current = Math.Min(current, needed[i]);
            mix[i] *= current;
        }
    }
}
