using CanarySuite.Engine.Audio;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CanarySuite.SoundBench;

/// <summary>
/// Turns a sound recipe into a 44.1 kHz mono clip: the notes are rendered and mixed, echoed, then brought to
/// one loudness (<see cref="Loudness"/>): every effect to <see cref="EffectLoudness"/>, music to
/// <see cref="MusicLoudness"/>, below the effects so it never masks them, with peaks held under the rails.
/// A looping recipe wraps every tail, and its echo, round to the start, so the loop joins without a seam.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The K-weighted loudness of an effect's loudest 100 ms, LUFS.</summary>
    public const double EffectLoudness = -15;
    /// <summary>The music's, well below the effects (the music sources play it quieter still).</summary>
    public const double MusicLoudness = -22;
    /// <summary>No sample goes past this share of full scale.</summary>
    public const float Ceiling = 0.97f;
    private const double Tolerance = 0.25;
    private const float EndFadeSeconds = 0.005f;   // a one-shot cut short still ends at silence
    private const float EchoAudible = 0.05f;       // echoes quieter than this are left out

    /// <summary>Renders a recipe, throwing <see cref="FormatException"/> with the JSON path when it is malformed.</summary>
    public static AudioClip Render(string name, string json) => Render(SoundRecipe.Parse(name, json));

    public static AudioClip Render(SoundRecipe recipe)
    {
        var notes = Schedule(recipe);
        var length = Math.Max(1, NoteRenderer.Samples(ClipSeconds(recipe, notes)));
        using var scratch = new ScratchSamples<float>(length);
        var mix = scratch.Span;
        NoteRenderer.RenderAll(notes, mix, recipe.Loop);
        if (recipe.Echo != null) AddEcho(mix, recipe.Echo, recipe.Loop);
        if (!recipe.Loop) FadeEnd(mix);
        Normalise(mix, recipe.Loop ? MusicLoudness : EffectLoudness);
        return new AudioClip(recipe.Name, Vectors.ToPcm(mix, 32767f), SampleRate);
    }

    private static List<Note> Schedule(SoundRecipe recipe)
    {
        var notes = new List<Note>();
        foreach (var v in recipe.Voices)
            for (int r = 0; r < v.RepeatCount; r++)
                notes.Add(new Note(v.Start + r * v.RepeatEvery, v.Duration, v.Frequency * MathF.Pow(2f, r * v.RepeatTranspose / 12f),
                    v.Tone, v.Tone.Volume * MathF.Pow(v.RepeatFade, r), v.Seed + (uint)r * 7919u));

        var secondsPerBeat = 60f / recipe.Tempo;
        for (int t = 0; t < recipe.Tracks.Count; t++)
        {
            var track = recipe.Tracks[t];
            // A track shorter than the pattern plays again until the pattern is full.
            var repeats = (int)MathF.Round(recipe.Beats / track.Beats);
            for (int r = 0; r < repeats; r++)
            {
                var beat = r * track.Beats;
                foreach (var step in track.Steps)
                {
                    foreach (var frequency in step.Frequencies)
                        notes.Add(new Note(beat * secondsPerBeat, step.Beats * track.Gate * secondsPerBeat, frequency,
                            track.Tone, track.Tone.Volume, (uint)notes.Count + 1));
                    beat += step.Beats;
                }
            }
        }
        return notes;
    }

    /// <summary>The given length; else the pattern's; else until the last note, and its echo, has died away.</summary>
    private static float ClipSeconds(SoundRecipe recipe, List<Note> notes)
    {
        if (recipe.Length is { } length) return length;
        if (recipe.Tracks.Count > 0) return recipe.Beats * 60f / recipe.Tempo;
        var end = notes.Max(n => n.Start + NoteRenderer.Length(n) / (float)SampleRate);
        if (recipe.Echo is { } echo) end += echo.Delay * AudibleRepeats(echo);
        return end;
    }

    /// <summary>How many echoes sound before they fall below <see cref="EchoAudible"/>.</summary>
    private static int AudibleRepeats(EchoRecipe echo) =>
        echo.Feedback > 0 ? (int)MathF.Ceiling(MathF.Log(EchoAudible) / MathF.Log(echo.Feedback)) : 1;

    /// <summary>
    /// A feedback delay whose repeats grow a little darker. A loop first runs the echo over its own end, so
    /// the echoes of the last bars sound over the first ones as they would when the loop comes round.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(Span<float> mix, EchoRecipe echo, bool loop)
    {
        var width = Vector<float>.Count;
        var delay = Math.Max(width + 2, NoteRenderer.Samples(echo.Delay));
        var warmUp = loop ? delay * (AudibleRepeats(echo) + 1) : 0;
        var n = mix.Length;

        // The delay line's input: the dry sound (the loop's end first, for the warm-up) plus the fed-back echo.
        using var scratch = new ScratchSamples<float>(warmUp + n);
        var line = scratch.Span;
        for (int j = 0; j < warmUp; j++) line[j] = mix[((j - warmUp) % n + n) % n];
        mix.CopyTo(line[warmUp..]);

        // Each echo is a three-tap smoothing of the line one delay back; going a vector at a time works
        // since the delay is longer than a vector.
        var feedback = new Vector<float>(echo.Feedback);
        int i = delay + 1;
        for (; i + width <= line.Length; i += width)
        {
            var back = i - delay;
            var wet = 0.25f * new Vector<float>(line[(back - 1)..]) + 0.5f * new Vector<float>(line[back..]) + 0.25f * new Vector<float>(line[(back + 1)..]);
            (new Vector<float>(line[i..]) + feedback * wet).CopyTo(line[i..]);
            if (i >= warmUp) (new Vector<float>(mix[(i - warmUp)..]) + echo.Mix * wet).CopyTo(mix[(i - warmUp)..]);
            else for (int k = 0; k < width; k++) if (i + k >= warmUp) mix[i + k - warmUp] += echo.Mix * wet[k];
        }
        for (; i < line.Length; i++)
        {
            var back = i - delay;
            var wet = 0.25f * line[back - 1] + 0.5f * line[back] + 0.25f * line[back + 1];
            line[i] += echo.Feedback * wet;
            if (i >= warmUp) mix[i - warmUp] += echo.Mix * wet;
        }
    }

    /// <summary>Scales the mix to the loudness target; where that would pass the ceiling, the limiter dips
    /// the peaks and the level is measured again, so short loud clicks still reach the target.</summary>
    private static void Normalise(Span<float> mix, double target)
    {
        for (int pass = 0; pass < 6; pass++)
        {
            var level = Loudness.LoudestWindow(mix);
            if (level <= Loudness.Silence) return;
            if (Math.Abs(level - target) <= Tolerance && Vectors.Peak(mix) <= Ceiling) return;
            Scale(mix, (float)Math.Pow(10, (target - level) / 20));
            PeakLimiter.Apply(mix, Ceiling, SampleRate);
        }
    }

    private static void Scale(Span<float> mix, float factor)
    {
        for (int i = 0; i < mix.Length; i++) mix[i] *= factor;
    }

    private static void FadeEnd(Span<float> mix)
    {
        var fade = Math.Min(mix.Length, NoteRenderer.Samples(EndFadeSeconds));
        for (int i = 0; i < fade; i++) mix[mix.Length - 1 - i] *= i / (float)fade;
    }
}
