/*
 * Runs the sample-by-sample arithmetic of mixing, and the final conversion to 16-bit samples, over
 * whole buffers. Each method works through as many full vectors as fit, then finishes the
 * remaining samples one at a time with the same formula, so any buffer length works and the two
 * loops must be changed together. Linear and EaseOut share the Lanes table; otherwise the methods
 * are independent and keep no state. Synth and PeakLimiter use Peak to test a mix against the
 * ceiling, and ToPcm is the last step of Synth.Render.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace CanarySuite.SoundBench;

/// <summary>The few whole-buffer passes of mixing, done a vector at a time since a music track is over a
/// million samples.</summary>
internal static class Vectors
{
    /// <summary>target += source * scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float scale)
    {
        // The cast leaves out an incomplete last vector: 20 samples at 8 lanes give 2 vectors, and
        // the loop below takes 16 to 19. The source must be at least as long as the target, or
        // indexing throws with the target partly changed.
        var wideTarget = MemoryMarshal.Cast<float, Vector<float>>(target);
        var wideSource = MemoryMarshal.Cast<float, Vector<float>>(source);
        var wideScale = new Vector<float>(scale);
        for (int i = 0; i < wideTarget.Length; i++) wideTarget[i] += wideSource[i] * wideScale;
        for (int i = wideTarget.Length * Vector<float>.Count; i < target.Length; i++) target[i] += source[i] * scale;
    }

    /// <summary>target *= factor, sample by sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Multiply(Span<float> target, ReadOnlySpan<float> factor)
    {
        // As in AddScaled, the factor span must cover the whole target; anything beyond that is
        // ignored.
        var wideTarget = MemoryMarshal.Cast<float, Vector<float>>(target);
        var wideFactor = MemoryMarshal.Cast<float, Vector<float>>(factor);
        for (int i = 0; i < wideTarget.Length; i++) wideTarget[i] *= wideFactor[i];
        for (int i = wideTarget.Length * Vector<float>.Count; i < target.Length; i++) target[i] *= factor[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var wide = MemoryMarshal.Cast<float, Vector<float>>(samples);
        // Holds a separate maximum per lane, which the loop over the lanes then folds into one. An
        // empty span gives 0.
        var peaks = Vector<float>.Zero;
        foreach (var v in wide) peaks = Vector.Max(peaks, Vector.Abs(v));
        var peak = 0f;
        for (int i = 0; i < Vector<float>.Count; i++) peak = Math.Max(peak, peaks[i]);
        for (int i = wide.Length * Vector<float>.Count; i < samples.Length; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>Rounds scaled samples to 16 bits; the caller's scale keeps them inside the rails.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(ReadOnlySpan<float> samples, float scale)
    {
        var pcm = new short[samples.Length];
        var wide = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var widePcm = MemoryMarshal.Cast<short, Vector<short>>(pcm.AsSpan());
        var wideScale = new Vector<float>(scale);
        // Narrow keeps only the low bits, so an unclamped value would wrap round to the opposite
        // sign. With scale 32767, a sample of 1.2 becomes 39320 and is held at 32767; the lowest
        // result is -32767, not -32768.
        var limit = new Vector<float>(32767f);
        // Two float vectors narrow into one vector of shorts.
        for (int i = 0; i + 1 < wide.Length && i / 2 < widePcm.Length; i += 2)
        {
            var low = Vector.ConvertToInt32(Vector.Round(Vector.Clamp(wide[i] * wideScale, -limit, limit)));
            var high = Vector.ConvertToInt32(Vector.Round(Vector.Clamp(wide[i + 1] * wideScale, -limit, limit)));
            widePcm[i / 2] = Vector.Narrow(low, high);
        }
        // Starts where the short vectors end, which may leave a full float vector over: 40 samples
        // at 8 float lanes make 5 float vectors but only 2 of shorts, so 32 to 39 are done here.
        for (int i = widePcm.Length * Vector<short>.Count; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * scale), -32767f, 32767f);
        return pcm;
    }

    /// <summary>
    /// Holds 0, 1, 2 and so on, one per lane, so adding a block's start index gives the position of
    /// each of its samples.
    /// </summary>
    private static readonly Vector<float> Lanes = new(Enumerable.Range(0, Vector<float>.Count).Select(i => (float)i).ToArray());

    /// <summary>target[j] = first + j * step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Linear(Span<float> target, float first, float step)
    {
        var width = Vector<float>.Count;
        var offsets = Lanes * step + new Vector<float>(first);
        int j = 0;
        // Each block is worked out from j, not from the block before, so rounding errors do not
        // pile up. With first 10, step 0.5 and 8 lanes, the second block runs from 14 to 17.5.
        for (; j + width <= target.Length; j += width) (offsets + new Vector<float>(j * step)).CopyTo(target[j..]);
        for (; j < target.Length; j++) target[j] = first + j * step;
    }

    /// <summary>A quadratic ease from one level to another over length samples, starting offset samples in:
    /// target[j] = to + (from - to) * (1 - (j + offset) / length)^2.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EaseOut(Span<float> target, float from, float to, int length, int offset)
    {
        var width = Vector<float>.Count;
        // The length must not be 0. Positions should stay within it too, since past the end the
        // square grows again and the level moves back towards from.
        var inverse = 1f / length;
        var range = new Vector<float>(from - to);
        var floor = new Vector<float>(to);
        int j = 0;
        for (; j + width <= target.Length; j += width)
        {
            // The share of the ease still to go. From 1 to 0.5 over 100 samples, position 50
            // leaves 0.5, giving 0.5 + 0.5 * 0.25 = 0.625. The offset lets a caller produce a long
            // ease in pieces.
            var left = Vector<float>.One - (Lanes + new Vector<float>(j + offset)) * inverse;
            (floor + range * left * left).CopyTo(target[j..]);
        }
        for (; j < target.Length; j++)
        {
            var left = 1f - (j + offset) * inverse;
            target[j] = to + (from - to) * left * left;
        }
    }
}
