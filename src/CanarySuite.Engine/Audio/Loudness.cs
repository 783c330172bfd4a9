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

    /// <summary>The A-weighted level in dBFS of the loudest window; samples are in full-scale units (1 = rails).</summary>
    public static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (samples.Length == 0) return Silence;
        var weighted = AWeighted(samples, sampleRate);
        var window = Math.Min(weighted.Length, Math.Max(1, (int)(WindowSeconds * sampleRate)));
        double sum = 0;
        for (int i = 0; i < window; i++) sum += weighted[i] * weighted[i];
        var loudest = sum;
        for (int i = window; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i] - weighted[i - window] * weighted[i - window];
            loudest = Math.Max(loudest, sum);
        }
        var meanSquare = loudest / window;
        return meanSquare > 1e-12 ? 10 * Math.Log10(meanSquare) : Silence;
    }

    /// <summary>16-bit samples measured the same way.</summary>
    public static double LoudestWindow(ReadOnlySpan<short> pcm, int sampleRate)
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / 32768f;
        return LoudestWindow(floats, sampleRate);
    }

    /// <summary>The signal through the A-weighting filter: four zeros at 0 Hz, poles at F1 (twice), F2, F3 and
    /// F4 (twice), each first-order section by the bilinear transform, scaled to 0 dB at 1 kHz.</summary>
    public static double[] AWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var sections = Sections(sampleRate);
        var output = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) output[i] = samples[i];
        foreach (var s in sections)
        {
            double x1 = 0, y1 = 0;
            for (int i = 0; i < output.Length; i++)
            {
                var x = output[i];
                var y = s.B0 * x + s.B1 * x1 - s.A1 * y1;
                x1 = x;
                y1 = y;
                output[i] = y;
            }
        }
        var norm = 1 / Magnitude(sections, 1000, sampleRate);
        for (int i = 0; i < output.Length; i++) output[i] *= norm;
        return output;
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
