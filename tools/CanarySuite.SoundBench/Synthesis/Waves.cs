using System.Numerics;
using System.Runtime.CompilerServices;

namespace CanarySuite.SoundBench;

/// <summary>
/// Waveforms over one block of phases (in cycles). Sine, FM sine and triangle run a vector at a time with a
/// polynomial sine; saw and square, which need their jumps smoothed, and FM on other waves go sample by sample.
/// </summary>
internal static class Waves
{
    private const int MaxBlock = 64;
    private static readonly float[] Index = Enumerable.Range(0, MaxBlock).Select(i => (float)i).ToArray();
    private static readonly float[] HalfSquare = Enumerable.Range(0, MaxBlock).Select(i => i * (i - 1) * 0.5f).ToArray();
    private static int Width => Vector<float>.Count;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> PhasesAt(BlockPhases p, int i) =>
        new Vector<float>(p.Start) + new Vector<float>(Index, i) * new Vector<float>(p.Step) + new Vector<float>(HalfSquare, i) * new Vector<float>(p.Change);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sine(Span<float> block, BlockPhases phases)
    {
        int i = 0;
        for (; i + Width <= block.Length; i += Width) SineOfCycles(PhasesAt(phases, i)).CopyTo(block[i..]);
        for (; i < block.Length; i++) block[i] = SineOfCycles(phases.At(i));
    }

    /// <summary>FM as phase modulation; the depth follows the envelope, so the attack is bright and the
    /// tail mellow, as with bells and mallets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SineFm(Span<float> block, ReadOnlySpan<float> env, BlockPhases carrier, BlockPhases modulator, float index)
    {
        var depth = new Vector<float>(index);
        int i = 0;
        for (; i + Width <= block.Length; i += Width)
        {
            var modulation = SineOfCycles(PhasesAt(modulator, i)) * new Vector<float>(env[i..]) * depth;
            SineOfCycles(PhasesAt(carrier, i) + modulation).CopyTo(block[i..]);
        }
        for (; i < block.Length; i++) block[i] = SineOfCycles(carrier.At(i) + index * env[i] * SineOfCycles(modulator.At(i)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Triangle(Span<float> block, BlockPhases phases)
    {
        int i = 0;
        for (; i + Width <= block.Length; i += Width)
        {
            var x = PhasesAt(phases, i);
            (Vector.Abs(x - Vector.Round(x)) * 4f - Vector<float>.One).CopyTo(block[i..]);
        }
        for (; i < block.Length; i++)
        {
            var x = phases.At(i);
            block[i] = 4f * MathF.Abs(x - MathF.Round(x)) - 1f;
        }
    }

    /// <summary>Any wave with optional FM, one sample at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scalar(Span<float> block, ReadOnlySpan<float> env, BlockPhases carrier, BlockPhases modulator, float index, Tone tone)
    {
        for (int i = 0; i < block.Length; i++)
        {
            var p = carrier.At(i);
            if (index != 0) p += index * env[i] * SineOfCycles(modulator.At(i));
            p -= MathF.Floor(p);
            var step = carrier.Step + i * carrier.Change;
            block[i] = tone.Wave switch
            {
                Waveform.Sine => SineOfCycles(p),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f - Blep(p, step),
                _ => (p < tone.Duty ? 1f : -1f) + Blep(p, step) - Blep(p - tone.Duty + (p < tone.Duty ? 1f : 0f), step),
            };
        }
    }

    /// <summary>Smooths the jumps of saw and square waves, which would otherwise alias into a harsh buzz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    // sin(2 pi x): fold x into a quarter turn, then an odd Taylor polynomial to the ninth power, which is
    // within 4e-6 of the sine there: far below what 16-bit output can show.
    private const float C3 = -1f / 6, C5 = 1f / 120, C7 = -1f / 5040, C9 = 1f / 362880;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> SineOfCycles(Vector<float> x)
    {
        var r = x - Vector.Round(x); // -0.5 .. 0.5
        var half = Vector.ConditionalSelect(Vector.LessThan(r, Vector<float>.Zero), new Vector<float>(-0.5f), new Vector<float>(0.5f));
        r = Vector.ConditionalSelect(Vector.GreaterThan(Vector.Abs(r), new Vector<float>(0.25f)), half - r, r);
        var theta = r * (2f * MathF.PI);
        var t = theta * theta;
        return theta * (Vector<float>.One + t * (new Vector<float>(C3) + t * (new Vector<float>(C5) + t * (new Vector<float>(C7) + t * C9))));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SineOfCycles(float x)
    {
        var r = x - MathF.Round(x);
        if (MathF.Abs(r) > 0.25f) r = (r < 0 ? -0.5f : 0.5f) - r;
        var theta = r * (2f * MathF.PI);
        var t = theta * theta;
        return theta * (1f + t * (C3 + t * (C5 + t * (C7 + t * C9))));
    }
}
