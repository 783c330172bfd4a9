using System.Runtime.CompilerServices;

namespace CanarySuite.SoundBench;

/// <summary>
/// The tone's filters: a low-pass of two one-pole stages (12 dB an octave, no resonance, so it is stable at
/// any cut-off and never rings) that may sweep, then a one-pole high-pass.
/// </summary>
internal static class Filters
{
    private const int Block = 32;         // a sweeping cut-off is recomputed once a block

    public static bool Any(Tone tone) => tone.Lowpass > 0 || tone.Highpass > 0;

    /// <summary>Filters one note; a low-pass sweep runs over the note's gate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> signal, Tone tone, int sweepSamples)
    {
        if (tone.Lowpass > 0)
        {
            var start = tone.Lowpass;
            var ratio = (tone.LowpassEnd ?? start) / start;
            float first = 0, second = 0;
            for (int blockStart = 0; blockStart < signal.Length; blockStart += Block)
            {
                var progress = ratio == 1 ? 0 : Math.Min(1f, blockStart / (float)Math.Max(1, sweepSamples));
                var a = Coefficient(start * MathF.Pow(ratio, progress));
                var keep = 1f - a;
                var block = signal.Slice(blockStart, Math.Min(Block, signal.Length - blockStart));
                for (int i = 0; i < block.Length; i++)
                {
                    // One fused multiply-add on each stage's chain, the input's share worked out beside it.
                    first = MathF.FusedMultiplyAdd(keep, first, a * block[i]);
                    second = MathF.FusedMultiplyAdd(keep, second, a * first);
                    block[i] = second;
                }
            }
        }
        if (tone.Highpass > 0)
        {
            var a = Coefficient(tone.Highpass);
            var keep = 1f - a;
            var low = 0f;
            for (int i = 0; i < signal.Length; i++)
            {
                low = MathF.FusedMultiplyAdd(keep, low, a * signal[i]);
                signal[i] -= low;
            }
        }
    }

    /// <summary>The one-pole smoothing factor for a cut-off, kept below Nyquist.</summary>
    public static float Coefficient(float cutoff) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, Synth.SampleRate * 0.45f) / Synth.SampleRate);
}
