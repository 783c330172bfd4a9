namespace CanarySuite.Engine.Audio;

/// <summary>
/// Feeds a looping track to a stream in chunks, wrapping at the end so the loop has no gap. The first
/// samples of a start rise from silence over <see cref="StartRampSeconds"/> (only the start: the loop's own
/// seam is never touched), and a stop fades out over <see cref="StopFadeSeconds"/> before the stream goes
/// quiet, so neither clicks. Used by the audio device's backend; kept here so it can be tested without one.
/// </summary>
public sealed class LoopFeeder
{
    public const float StartRampSeconds = 0.005f;
    public const float StopFadeSeconds = 0.04f;

    private readonly short[] samples;
    private readonly int rampLength;
    private readonly int fadeLength;
    private int position;
    private long fed;
    private int fadeLeft = -1;

    public LoopFeeder(short[] samples, int sampleRate)
    {
        this.samples = samples;
        rampLength = Math.Max(1, (int)(StartRampSeconds * sampleRate));
        fadeLength = Math.Max(1, (int)(StopFadeSeconds * sampleRate));
    }

    /// <summary>True once a stop's fade has been fed out in full: from then on only silence follows.</summary>
    public bool Finished => fadeLeft == 0;

    public bool Stopping => fadeLeft >= 0;

    /// <summary>Starts the fade-out from the next sample fed.</summary>
    public void Stop()
    {
        if (fadeLeft < 0) fadeLeft = fadeLength;
    }

    /// <summary>Fills the chunk with the next samples of the loop, ramped and faded as needed.</summary>
    public void Fill(Span<short> chunk)
    {
        for (int i = 0; i < chunk.Length; i++)
        {
            if (Finished || samples.Length == 0) { chunk[i] = 0; continue; }
            float gain = 1f;
            if (fed < rampLength) gain = (fed + 1) / (float)rampLength;
            if (fadeLeft > 0)
            {
                gain *= --fadeLeft / (float)fadeLength;
            }
            chunk[i] = (short)MathF.Round(samples[position] * gain);
            position = (position + 1) % samples.Length;
            fed++;
        }
    }
}
