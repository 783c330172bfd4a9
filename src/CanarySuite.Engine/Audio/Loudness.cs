using System.Buffers;
using System.Numerics;

namespace CanarySuite.Engine.Audio;

/// <summary>
/// How loud a sound is to the ear: the A-weighted level of its loudest 50 ms, in dB relative to full scale
/// (a full-scale 1 kHz sine reads -3 dBFS). Effects are normalised to one such level, so a click and a
/// low swell sound equally present, and music sits a fixed distance below them.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.05f;
    /// <summary>What an empty or silent clip reads.</summary>
    public const double Silence = -120;

    // The A-weighting curve's corner frequencies in Hz.
    private const double F1 = 20.598997, F2 = 107.65265, F3 = 737.86223, F4 = 12194.217;

    /// <summary>The A-weighted level in dBFS of the loudest window; samples are in full-scale units (1 = rails).
    /// The filter runs sample by sample with only the window's squares kept, so measuring a track of
    /// millions of samples leaves nothing for the collector.</summary>
    public static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (samples.Length == 0) return Silence;
        var sections = Sections(sampleRate);
        var norm = 1 / Magnitude(sections, 1000, sampleRate);
        Span<double> x1 = stackalloc double[sections.Length], y1 = stackalloc double[sections.Length];
        var window = Math.Min(samples.Length, Math.Max(1, (int)(WindowSeconds * sampleRate)));
        var squares = ArrayPool<double>.Shared.Rent(window);
        try
        {
            double sum = 0, loudest = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                double v = samples[i];
                for (int k = 0; k < sections.Length; k++)
                {
                    var s = sections[k];
                    var y = s.B0 * v + s.B1 * x1[k] - s.A1 * y1[k];
                    x1[k] = v;
                    y1[k] = y;
                    v = y;
                }
                v *= norm;
                var square = v * v;
                if (i >= window) sum -= squares[i % window];
                squares[i % window] = square;
                sum += square;
                if (i >= window - 1) loudest = Math.Max(loudest, sum);
            }
            var meanSquare = loudest / window;
            return meanSquare > 1e-12 ? 10 * Math.Log10(meanSquare) : Silence;
        }
        finally
        {
            ArrayPool<double>.Shared.Return(squares);
        }
    }

    /// <summary>16-bit samples measured the same way.</summary>
    public static double LoudestWindow(ReadOnlySpan<short> pcm, int sampleRate)
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / 32768f;
        return LoudestWindow(floats, sampleRate);
    }

    private readonly record struct Section(double B0, double B1, double A1);

    private static Section[] Sections(int sampleRate)
    {
        var k = 2.0 * sampleRate;
        Section HighPass(double f) { var w = 2 * Math.PI * f; return new Section(k / (k + w), -k / (k + w), (w - k) / (k + w)); }
        Section LowPass(double f) { var w = 2 * Math.PI * f; return new Section(w / (k + w), w / (k + w), (w - k) / (k + w)); }
        return [HighPass(F1), HighPass(F1), HighPass(F2), HighPass(F3), LowPass(F4), LowPass(F4)];
    }

    private static double Magnitude(Section[] sections, double frequency, int sampleRate)
    {
        var z1 = Complex.FromPolarCoordinates(1, -2 * Math.PI * frequency / sampleRate);
        var h = Complex.One;
        foreach (var s in sections) h *= (s.B0 + s.B1 * z1) / (1 + s.A1 * z1);
        return h.Magnitude;
    }
}
