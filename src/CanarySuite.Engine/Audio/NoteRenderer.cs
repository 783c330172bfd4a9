using System.Runtime.CompilerServices;

namespace CanarySuite.Engine.Audio;

/// <summary>One sounding note, in seconds, with its tone; <see cref="Track"/> is -1 for a recipe's own voices.</summary>
internal readonly record struct Note(float Start, float Duration, float Frequency, Tone Tone, float Volume, uint Seed, int Track);

/// <summary>
/// Renders single notes: oscillator, ADSR envelope and optional filters, then adds them into a mix buffer.
/// Written for speed, since a music track is tens of thousands of note-seconds: pitch changes are worked
/// out once a block and interpolated, sines come from a table, and each waveform has its own tight loop.
/// </summary>
internal sealed class NoteRenderer
{
    public const int SampleRate = Synth.SampleRate;
    private const float MinEdgeSeconds = 0.001f; // shortest attack and release, so no note starts or stops with a click
    private const int Block = 64;                // samples between pitch and filter updates
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    // Tracks play the same pitch with the same tone and length again and again; each is rendered once.
    private readonly Dictionary<(Tone Tone, float Frequency, int Length, uint Seed), float[]> rendered = new();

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

    /// <summary>Adds the note into the mix at its start; in a loop the part past the end continues from the beginning.</summary>
    public void Render(Note note, float[] mix, bool loop)
    {
        var length = Length(note);
        // Only noise differs by seed; pitched notes of one tone and length are the same samples.
        var key = (note.Tone, note.Frequency, length, note.Tone.Wave == Waveform.Noise ? note.Seed : 0u);
        if (!rendered.TryGetValue(key, out var samples))
        {
            samples = new float[length];
            var envelope = new float[length];
            FillEnvelope(note, envelope);
            Oscillate(note, envelope, samples);
            if (Filters.Any(note.Tone)) Filters.Apply(samples, note.Tone, Samples(note.Duration));
            Vectors.Multiply(samples, envelope);
            rendered[key] = samples;
        }
        AddInto(mix, Samples(note.Start), samples, note.Volume, loop);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(float[] mix, int start, ReadOnlySpan<float> samples, float volume, bool loop)
    {
        if (loop) start %= mix.Length;
        else if (start >= mix.Length) return;
        while (samples.Length > 0)
        {
            var count = Math.Min(samples.Length, mix.Length - start);
            Vectors.AddScaled(mix.AsSpan(start, count), samples[..count], volume);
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
        for (int i = 0; i < attackEnd; i++) env[i] = i / (float)attack;
        var decayEnd = Math.Min(attack + decay, gate);
        for (int i = attackEnd; i < decayEnd; i++)
        {
            var left = 1f - (i - attack) / (float)decay;
            env[i] = sustain + (1f - sustain) * left * left;
        }
        if (decayEnd < gate) env[decayEnd..gate].Fill(sustain);

        var from = LevelAt(gate, attack, decay, sustain);
        for (int i = gate; i < env.Length; i++)
        {
            var left = Math.Max(0f, 1f - (i - gate) / (float)release);
            env[i] = from * left * left;
        }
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
        if (tone.Wave == Waveform.Sine && steady && tone.FmIndex == 0)
        {
            SteadySine(increment, output);
            return;
        }

        var slideSamples = Math.Max(1, Samples(tone.SlideTime ?? note.Duration));
        var fmIndex = tone.FmIndex / (2 * Math.PI); // radians to cycles
        var state = new OscillatorState { Noise = note.Seed * 2654435761u | 1u };

        // Frequency at sample i, as a phase step: the slide, then the vibrato around it.
        double StepAt(int i)
        {
            if (steady) return increment;
            var semitones = tone.Slide * Math.Min(1.0, i / (double)slideSamples);
            if (tone.VibratoDepth != 0) semitones += tone.VibratoDepth * Math.Sin(2 * Math.PI * tone.VibratoRate * i / SampleRate);
            return increment * Math.Pow(2, semitones / 12);
        }

        var step = StepAt(0);
        for (int start = 0; start < output.Length; start += Block)
        {
            var count = Math.Min(Block, output.Length - start);
            var block = output.Slice(start, count);
            // Glide the step geometrically to the next block's value, so slides and vibrato have no steps.
            var next = StepAt(start + count);
            var ratio = steady ? 1 : Math.Pow(next / step, 1.0 / count);
            if (fmIndex != 0) PhaseModulated(tone, block, env.Slice(start, count), ref state, step, ratio, fmIndex);
            else
                switch (tone.Wave)
                {
                    case Waveform.Sine: Sine(block, ref state, step, ratio); break;
                    case Waveform.Triangle: Triangle(block, ref state, step, ratio); break;
                    case Waveform.Saw: Saw(block, ref state, step, ratio); break;
                    case Waveform.Square: Square(block, ref state, step, ratio, tone.Duty); break;
                    default: Noise(block, ref state, step, ratio, increment == 0); break;
                }
            step = next;
        }
    }

    private struct OscillatorState
    {
        public double Phase, ModPhase;
        public uint Noise;
        public float Held;
    }

    /// <summary>A steady sine by the two-term recurrence: one multiply a sample, exact enough in doubles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SteadySine(double increment, Span<float> output)
    {
        var k = 2 * Math.Cos(2 * Math.PI * increment);
        double previous = -Math.Sin(2 * Math.PI * increment), current = 0;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = (float)current;
            var next = k * current - previous;
            previous = current;
            current = next;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sine(Span<float> block, ref OscillatorState s, double step, double ratio)
    {
        var phase = s.Phase;
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = SineOf(Wrap(phase));
            phase += step;
            step *= ratio;
        }
        s.Phase = Wrap(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(Span<float> block, ref OscillatorState s, double step, double ratio)
    {
        var phase = s.Phase;
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = (float)(1 - 4 * Math.Abs(Wrap(phase) - 0.5));
            phase += step;
            step *= ratio;
        }
        s.Phase = Wrap(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Saw(Span<float> block, ref OscillatorState s, double step, double ratio)
    {
        var phase = s.Phase;
        for (int i = 0; i < block.Length; i++)
        {
            var p = Wrap(phase);
            block[i] = (float)(2 * p - 1 - Blep(p, step));
            phase += step;
            step *= ratio;
        }
        s.Phase = Wrap(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Square(Span<float> block, ref OscillatorState s, double step, double ratio, double duty)
    {
        var phase = s.Phase;
        for (int i = 0; i < block.Length; i++)
        {
            var p = Wrap(phase);
            block[i] = (float)((p < duty ? 1 : -1) + Blep(p, step) - Blep(Wrap(p - duty + 1), step));
            phase += step;
            step *= ratio;
        }
        s.Phase = Wrap(phase);
    }

    /// <summary>White noise, or sample-and-hold noise at the note's frequency when it has one (a softer grain).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(Span<float> block, ref OscillatorState s, double step, double ratio, bool white)
    {
        var phase = s.Phase;
        for (int i = 0; i < block.Length; i++)
        {
            phase += step;
            if (white || phase >= 1)
            {
                phase -= Math.Floor(phase);
                s.Noise ^= s.Noise << 13; s.Noise ^= s.Noise >> 17; s.Noise ^= s.Noise << 5;
                s.Held = (int)s.Noise / 2147483648f;
            }
            block[i] = s.Held;
            step *= ratio;
        }
        s.Phase = phase;
    }

    /// <summary>FM as phase modulation by a sine at a ratio of the pitch; its depth follows the envelope,
    /// so the attack is bright and the tail mellow, as with bells and mallets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PhaseModulated(Tone tone, Span<float> block, ReadOnlySpan<float> env, ref OscillatorState s,
        double step, double ratio, double index)
    {
        double phase = s.Phase, modPhase = s.ModPhase, fmRatio = tone.FmRatio;
        for (int i = 0; i < block.Length; i++)
        {
            var p = Wrap(phase + index * env[i] * SineOf(Wrap(modPhase)));
            block[i] = tone.Wave switch
            {
                Waveform.Sine => SineOf(p),
                Waveform.Triangle => (float)(1 - 4 * Math.Abs(p - 0.5)),
                Waveform.Saw => (float)(2 * p - 1),
                Waveform.Square => p < tone.Duty ? 1f : -1f,
                _ => (float)(2 * p - 1),
            };
            phase += step;
            modPhase += step * fmRatio;
            step *= ratio;
        }
        s.Phase = Wrap(phase);
        s.ModPhase = Wrap(modPhase);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    // Loops keep only "phase += step" on their sample-to-sample chain and wrap a copy: a floor on the
    // chain itself would make every sample wait for the one before.
    private static double Wrap(double phase) => phase - Math.Floor(phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SineOf(double phase)
    {
        var x = (float)(phase * TableSize);
        var i = (int)x;
        var fraction = x - i;
        i &= TableSize - 1;
        return SineTable[i] + fraction * (SineTable[i + 1] - SineTable[i]);
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>Smooths the jumps of saw and square waves, which would otherwise alias into a harsh buzz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
