using System.Buffers;

namespace CanarySuite.SoundBench;

/// <summary>
/// How loud a sound is to the ear, by the broadcast measure (ITU-R BS.1770): the K-weighted level of its
/// loudest 100 ms, in LUFS (a full-scale 997 Hz sine reads -3.01). K-weighting counts the low end a little
/// less than flat and the presence band a little more, close to what people hear in short sounds, so
/// effects normalised to one such level sound equally present, and music sits a fixed distance below them.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;
    /// <summary>What an empty or silent clip reads.</summary>
    public const double Silence = -120;

    /// <summary>The loudness in LUFS of the loudest window; samples are in full-scale units (1 = rails). The
    /// filter runs sample by sample with only the window's squares kept, so measuring a track of millions of
    /// samples leaves nothing for the collector.</summary>
    public static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (samples.Length == 0) return Silence;
        var shelf = Biquad.Shelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate);
        var window = Math.Min(samples.Length, Math.Max(1, (int)(WindowSeconds * sampleRate)));
        var squares = ArrayPool<double>.Shared.Rent(window);
        try
        {
            double sum = 0, loudest = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                var v = highPass.Next(shelf.Next(samples[i]));
                var square = v * v;
                if (i >= window) sum -= squares[i % window];
                squares[i % window] = square;
                sum += square;
                if (i >= window - 1) loudest = Math.Max(loudest, sum);
            }
            var meanSquare = loudest / window;
            return meanSquare > 1e-12 ? -0.691 + 10 * Math.Log10(meanSquare) : Silence;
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

    /// <summary>One second-order section of the K-weighting, in direct form I. The two stages are the
    /// standard's, given as analogue prototypes so that any sample rate gets its own coefficients (at
    /// 48 kHz they are the standard's tabled ones).</summary>
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }

        /// <summary>Stage 1: a high shelf of about +4 dB above 1.5 kHz, the head's effect.</summary>
        public static Biquad Shelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / rate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        /// <summary>Stage 2: the revised low-frequency B-curve, a high-pass at 38 Hz.</summary>
        public static Biquad HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / rate);
            var a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
