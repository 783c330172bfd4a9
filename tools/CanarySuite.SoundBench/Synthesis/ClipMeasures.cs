using CanarySuite.Engine.Audio;
using System.Numerics;

namespace CanarySuite.SoundBench;

/// <summary>
/// What can be told of a clip without listening: its length, peak, loudness, clipped samples, how soon it
/// starts, how it ends, where its energy lies (small speakers give nothing below about 300 Hz and carry 1 to
/// 4 kHz best) and, for a loop, the step at the join. The sound bench prints these and the tests hold them.
/// </summary>
public sealed record ClipMeasures(
    string Name,
    double Seconds,
    double PeakDbfs,
    double Lufs,
    int ClippedSamples,
    double StartMs,
    double EndDbfs,
    double ShareBelow300Hz,
    double Share1To4kHz,
    double MidBandDb,
    double SeamStep,
    double TypicalStep)
{
    /// <summary>A sample at or beyond this is on the rails.</summary>
    public const short Rail = 32767;
    /// <summary>The level (dBFS) that counts as "sounding" for the start latency.</summary>
    public const double AudibleDbfs = -40;
    /// <summary>How much of the end is measured for <see cref="EndDbfs"/>.</summary>
    public const double EndMs = 2;

    public static ClipMeasures Of(AudioClip clip) => Of(clip.Name, clip.Samples, clip.SampleRate);

    public static ClipMeasures Of(string name, short[] pcm, int rate)
    {
        var n = pcm.Length;
        var peak = 0;
        var clipped = 0;
        foreach (var s in pcm)
        {
            var a = Math.Abs((int)s);
            peak = Math.Max(peak, a);
            if (a >= Rail) clipped++;
        }
        var audible = 32768 * Math.Pow(10, AudibleDbfs / 20);
        var first = Array.FindIndex(pcm, s => Math.Abs((int)s) >= audible);
        var tail = Math.Min(n, (int)(EndMs / 1000 * rate));
        var tailPeak = 0;
        for (int i = n - tail; i < n; i++) tailPeak = Math.Max(tailPeak, Math.Abs((int)pcm[i]));
        var (low, mid) = BandShares(pcm, rate);
        var loudness = Loudness.LoudestWindow(pcm, rate);
        return new ClipMeasures(name, n / (double)rate, Db(peak), loudness, clipped,
            first < 0 ? double.PositiveInfinity : first * 1000.0 / rate, Db(tailPeak), low, mid,
            LoudestBand(pcm, rate, 1000, 4000) - loudness,
            n > 1 ? Math.Abs(pcm[0] - pcm[n - 1]) / 32768.0 : 0, TypicalStepOf(pcm));
    }

    /// <summary>The loudest 50 ms of the clip's band between two frequencies (four one-pole stages each way,
    /// 24 dB an octave), unweighted, in dBFS. A small speaker plays 1 to 4 kHz well and little below 300 Hz, so
    /// an effect whose 1 to 4 kHz part is far below its loudness vanishes on one.</summary>
    public static double LoudestBand(short[] pcm, int rate, double fromHz, double toHz)
    {
        var x = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) x[i] = pcm[i] / 32768f;
        var high = (float)(1 - Math.Exp(-2 * Math.PI * fromHz / rate));
        var low = (float)(1 - Math.Exp(-2 * Math.PI * toHz / rate));
        for (int stage = 0; stage < 4; stage++)
        {
            float below = 0, smooth = 0;
            for (int i = 0; i < x.Length; i++)
            {
                below += high * (x[i] - below);
                var passed = x[i] - below;
                smooth += low * (passed - smooth);
                x[i] = smooth;
            }
        }
        var window = Math.Min(x.Length, Math.Max(1, (int)(Loudness.WindowSeconds * rate)));
        double sum = 0, loudest = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * (double)x[i];
            if (i >= window) sum -= x[i - window] * (double)x[i - window];
            loudest = Math.Max(loudest, sum);
        }
        var meanSquare = loudest / window;
        return meanSquare > 1e-12 ? 10 * Math.Log10(meanSquare) : Loudness.Silence;
    }

    private static double Db(int sample) => sample > 0 ? 20 * Math.Log10(sample / 32768.0) : Loudness.Silence;

    /// <summary>The 99th percentile of the sample-to-sample steps: what a join may jump without standing out.</summary>
    private static double TypicalStepOf(short[] pcm)
    {
        if (pcm.Length < 2) return 0;
        var steps = new int[pcm.Length - 1];
        for (int i = 1; i < pcm.Length; i++) steps[i - 1] = Math.Abs(pcm[i] - pcm[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)] / 32768.0;
    }

    /// <summary>The shares of the clip's energy below 300 Hz and from 1 to 4 kHz, from its whole spectrum.</summary>
    public static (double Below300, double From1To4k) BandShares(short[] pcm, int rate)
    {
        if (pcm.Length == 0) return (0, 0);
        var size = 1;
        while (size < pcm.Length) size <<= 1;
        var data = new Complex[size];
        for (int i = 0; i < pcm.Length; i++) data[i] = pcm[i];
        Fft(data);
        double total = 0, low = 0, mid = 0;
        for (int k = 1; k < size / 2; k++)
        {
            var f = k * (double)rate / size;
            var e = data[k].Magnitude * data[k].Magnitude;
            total += e;
            if (f < 300) low += e;
            else if (f >= 1000 && f <= 4000) mid += e;
        }
        return total > 0 ? (low / total, mid / total) : (0, 0);
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wn = Complex.One;
                for (int j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * wn;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
