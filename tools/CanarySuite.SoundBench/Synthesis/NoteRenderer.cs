using System.Runtime.CompilerServices;

namespace CanarySuite.SoundBench;

/// <summary>One sounding note, in seconds, with its tone.</summary>
internal readonly record struct Note(float Start, float Duration, float Frequency, Tone Tone, float Volume, uint Seed);

/// <summary>
/// Renders notes (oscillator, ADSR envelope, optional filters) and adds them into a mix. Written for speed,
/// since a music track is hundreds of note-seconds: the same pitch with the same tone and length is rendered
/// once and added wherever it plays, pitch changes are worked out once a block, the common waves are
/// computed a vector at a time, and scratch memory is pooled.
/// </summary>
internal static class NoteRenderer
{
    public const int SampleRate = Synth.SampleRate;
    private const float MinEdgeSeconds = 0.001f; // shortest attack and release, so no note starts or stops with a click
    private const int Block = 64;                // samples between pitch updates

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Samples the note lasts, release included.</summary>
    public static int Length(Note note)
    {
        var tone = note.Tone;
        var gate = Samples(note.Duration);
        // A note that has decayed to silence before its gate closes needs no rendering past that point.
        if (tone.Sustain == 0f) gate = Math.Min(gate, Samples(Math.Max(tone.Attack, MinEdgeSeconds) + tone.Decay));
        return Math.Max(1, gate + Samples(Math.Max(tone.Release, MinEdgeSeconds)));
    }

    /// <summary>Adds every note into the mix at its start; in a loop what runs past the end continues from the beginning.</summary>
    public static void RenderAll(IEnumerable<Note> notes, Span<float> mix, bool loop)
    {
        var alike = notes.GroupBy(SoundKey).ToList();
        // Sized for the longest sound, in native memory freed at the end (see ScratchSamples).
        var longest = 1;
        foreach (var group in alike) longest = Math.Max(longest, Length(group.First()));
        using var samples = new ScratchSamples<float>(longest);
        using var envelope = new ScratchSamples<float>(longest);
        foreach (var group in alike)
        {
            var note = group.First();
            var length = Length(note);
            var sound = samples.Span[..length];
            var env = envelope.Span[..length];
            FillEnvelope(note, env);
            Oscillate(note, env, sound);
            if (Filters.Any(note.Tone)) Filters.Apply(sound, note.Tone, Samples(note.Duration));
            Vectors.Multiply(sound, env);
            foreach (var each in group) AddInto(mix, Samples(each.Start), sound, each.Volume, loop);
        }
    }

    /// <summary>Notes with the same key are the same samples: same tone, pitch and length; the same gate when
    /// a slide or sweep is timed by it; the same seed when they are noise.</summary>
    private static (Tone, float, int, int, uint) SoundKey(Note n)
    {
        var timedByGate = (n.Tone.Slide != 0 && n.Tone.SlideTime == null) || n.Tone.LowpassEnd != null;
        return (n.Tone, n.Frequency, Length(n), timedByGate ? Samples(n.Duration) : 0, n.Tone.Wave == Waveform.Noise ? n.Seed : 0u);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(Span<float> mix, int start, ReadOnlySpan<float> samples, float volume, bool loop)
    {
        if (loop) start %= mix.Length;
        else if (start >= mix.Length) return;
        while (samples.Length > 0)
        {
            var count = Math.Min(samples.Length, mix.Length - start);
            Vectors.AddScaled(mix.Slice(start, count), samples[..count], volume);
            if (!loop) return;
            samples = samples[count..];
            start = 0;
        }
    }

    /// <summary>ADSR: a linear attack, then decay and release that ease out (quadratic), so plucks ring naturally.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillEnvelope(Note note, Span<float> env)
    {
        var tone = note.Tone;
        var attack = Math.Max(1, Samples(Math.Max(tone.Attack, MinEdgeSeconds)));
        var decay = Math.Max(1, Samples(tone.Decay));
        var release = Math.Max(1, Samples(Math.Max(tone.Release, MinEdgeSeconds)));
        var gate = Math.Min(Samples(note.Duration), env.Length);
        var sustain = tone.Sustain;

        var attackEnd = Math.Min(attack, gate);
        Vectors.Linear(env[..attackEnd], 0f, 1f / attack);
        var decayEnd = Math.Min(attack + decay, gate);
        if (decayEnd > attackEnd) Vectors.EaseOut(env[attackEnd..decayEnd], 1f, sustain, decay, attackEnd - attack);
        if (decayEnd < gate) env[decayEnd..gate].Fill(sustain);
        var releaseEnd = Math.Min(env.Length, gate + release);
        Vectors.EaseOut(env[gate..releaseEnd], LevelAt(gate, attack, decay, sustain), 0f, release, 0);
        env[releaseEnd..].Clear();
    }

    private static float LevelAt(int i, int attack, int decay, float sustain)
    {
        if (i < attack) return i / (float)attack;
        if (i >= attack + decay) return sustain;
        var left = 1f - (i - attack) / (float)decay;
        return sustain + (1f - sustain) * left * left;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oscillate(Note note, ReadOnlySpan<float> env, Span<float> output)
    {
        var tone = note.Tone;
        var increment = note.Frequency / (double)SampleRate;
        var steady = tone.Slide == 0 && tone.VibratoDepth == 0;
        var slideSamples = Math.Max(1, Samples(tone.SlideTime ?? note.Duration));
        var fmIndex = (float)(tone.FmIndex / (2 * Math.PI)); // radians to cycles
        var noise = note.Seed * 2654435761u | 1u;
        var held = 0f;

        // Frequency at sample i, as a phase step: the slide, then the vibrato around it.
        double StepAt(int i)
        {
            if (steady) return increment;
            var semitones = tone.Slide * Math.Min(1.0, i / (double)slideSamples);
            if (tone.VibratoDepth != 0) semitones += tone.VibratoDepth * Math.Sin(2 * Math.PI * tone.VibratoRate * i / SampleRate);
            return increment * Math.Pow(2, semitones / 12);
        }

        double phase = 0, modPhase = 0, step = StepAt(0);
        for (int start = 0; start < output.Length; start += Block)
        {
            var count = Math.Min(Block, output.Length - start);
            var next = StepAt(start + count);
            // Within a block the step moves in a straight line to the next block's, so every sample's phase
            // has a closed form and no sample waits for the one before.
            var phases = new BlockPhases((float)phase, (float)step, (float)((next - step) / count));
            var block = output.Slice(start, count);
            switch (tone.Wave)
            {
                case Waveform.Sine when fmIndex != 0:
                    Waves.SineFm(block, env.Slice(start, count), phases, phases.Scaled(modPhase, tone.FmRatio), fmIndex);
                    break;
                case Waveform.Sine: Waves.Sine(block, phases); break;
                case Waveform.Triangle when fmIndex == 0: Waves.Triangle(block, phases); break;
                case Waveform.Noise:
                    for (int i = 0; i < count; i++)
                    {
                        // White noise, or sample-and-hold noise at the note's frequency (a softer grain).
                        if (increment == 0 || (int)phases.At(i + 1) != (int)phases.At(i))
                        {
                            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                            held = (int)noise / 2147483648f;
                        }
                        block[i] = held;
                    }
                    break;
                default: Waves.Scalar(block, env.Slice(start, count), phases, phases.Scaled(modPhase, tone.FmRatio), fmIndex, tone); break;
            }
            var advance = phases.At(count) - phase;
            phase = Wrap(phases.At(count));
            modPhase = Wrap(modPhase + advance * tone.FmRatio);
            step = next;
        }
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}

/// <summary>The phases of one block: phase(i) = start + i * step + i(i-1)/2 * change.</summary>
internal readonly record struct BlockPhases(float Start, float Step, float Change)
{
    public float At(int i) => Start + i * Step + i * (i - 1) * 0.5f * Change;

    /// <summary>The same block at a multiple of the frequency, from another start: an FM modulator's phases.</summary>
    public BlockPhases Scaled(double start, float ratio) => new((float)start, Step * ratio, Change * ratio);
}
