using System.Runtime.CompilerServices;
using System.Numerics;

namespace CanarySuite.Engine.Audio;

/// <summary>
/// Turns a sound recipe into a 44.1 kHz mono clip: the notes are rendered and mixed, echoed, then scaled
/// so the loudest sample sits at the recipe's gain. A looping recipe wraps every tail, and its echo,
/// round to the start, so the loop joins without a seam.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Gain 1 puts the loudest sample here, a little under the 16-bit rails.</summary>
    private const float FullScale = 32000f;
    private const float EndFadeSeconds = 0.005f;   // a one-shot cut short still ends at silence
    private const float EchoAudible = 0.05f;       // a one-shot's echo tail lasts until it is this quiet

    /// <summary>Renders a recipe, throwing <see cref="FormatException"/> with the JSON path when it is malformed.</summary>
    public static AudioClip Render(string name, string json) => Render(SoundRecipe.Parse(name, json));

    public static AudioClip Render(SoundRecipe recipe)
    {
        var notes = Schedule(recipe);
        var mix = new float[Math.Max(1, NoteRenderer.Samples(ClipSeconds(recipe, notes)))];
        var renderer = new NoteRenderer();
        foreach (var note in notes) renderer.Render(note, mix, recipe.Loop);
        if (recipe.Echo != null) AddEcho(mix, recipe.Echo, recipe.Loop);
        if (!recipe.Loop) FadeEnd(mix);
        return new AudioClip(recipe.Name, ToPcm(mix, recipe.Gain), SampleRate);
    }

    private static List<Note> Schedule(SoundRecipe recipe)
    {
        var notes = new List<Note>();
        foreach (var v in recipe.Voices)
            for (int r = 0; r < v.RepeatCount; r++)
                notes.Add(new Note(v.Start + r * v.RepeatEvery, v.Duration, v.Frequency * MathF.Pow(2f, r * v.RepeatTranspose / 12f),
                    v.Tone, v.Tone.Volume * MathF.Pow(v.RepeatFade, r), v.Seed + (uint)r * 7919u, Track: -1));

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
                            track.Tone, track.Tone.Volume, (uint)notes.Count + 1, t));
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
        if (recipe.Echo is { } echo)
            end += echo.Delay * (echo.Feedback > 0 ? MathF.Ceiling(MathF.Log(EchoAudible) / MathF.Log(echo.Feedback)) : 1);
        return end;
    }

    /// <summary>
    /// A feedback delay whose repeats grow a little darker. A loop first runs the echo over its own end, so
    /// the echoes of the last bars sound over the first ones as they would when the loop comes round.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(float[] mix, EchoRecipe echo, bool loop)
    {
        var delay = Math.Max(Vector<float>.Count + 2, NoteRenderer.Samples(echo.Delay));
        var repeats = echo.Feedback > 0 ? (int)MathF.Ceiling(MathF.Log(EchoAudible) / MathF.Log(echo.Feedback)) : 1;
        var warmUp = loop ? delay * (repeats + 1) : 0;
        var n = mix.Length;

        // The delay line's input: the dry sound (the loop's end first, for the warm-up) plus the fed-back echo.
        var line = new float[warmUp + n];
        for (int j = 0; j < warmUp; j++) line[j] = mix[((j - warmUp) % n + n) % n];
        mix.CopyTo(line, warmUp);

        // Each echo is a three-tap smoothing of the line one delay back; a vector at a time works since
        // the delay is longer than a vector.
        var quarter = new Vector<float>(0.25f);
        var half = new Vector<float>(0.5f);
        var feedback = new Vector<float>(echo.Feedback);
        var wetMix = new Vector<float>(echo.Mix);
        var width = Vector<float>.Count;
        int i = delay + 1;
        for (; i + width <= line.Length; i += width)
        {
            var back = i - delay;
            var wet = quarter * new Vector<float>(line, back - 1) + half * new Vector<float>(line, back) + quarter * new Vector<float>(line, back + 1);
            (new Vector<float>(line, i) + feedback * wet).CopyTo(line, i);
            if (i >= warmUp + width) AddWet(mix, i - warmUp, wet * wetMix);
            else for (int k = 0; k < width; k++) if (i + k >= warmUp) mix[i + k - warmUp] += echo.Mix * wet[k];
        }
        for (; i < line.Length; i++)
        {
            var back = i - delay;
            var wet = 0.25f * line[back - 1] + 0.5f * line[back] + 0.25f * line[back + 1];
            line[i] += echo.Feedback * wet;
            mix[i - warmUp] += echo.Mix * wet;
        }
    }

    private static void AddWet(float[] mix, int at, Vector<float> wet) => (new Vector<float>(mix, at) + wet).CopyTo(mix, at);

    private static void FadeEnd(float[] mix)
    {
        var fade = Math.Min(mix.Length, NoteRenderer.Samples(EndFadeSeconds));
        for (int i = 0; i < fade; i++) mix[mix.Length - 1 - i] *= i / (float)fade;
    }

    /// <summary>Scales the loudest sample to the recipe's gain, so a recipe never clips however many notes it stacks.</summary>
    private static short[] ToPcm(float[] mix, float gain)
    {
        var peak = Vectors.Peak(mix);
        return Vectors.ToPcm(mix, peak > 0 ? gain * FullScale / peak : 0f);
    }
}
