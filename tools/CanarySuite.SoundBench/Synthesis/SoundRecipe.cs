/*
 * Defines the data model of a sound and the strict parser that fills it from JSON. Parse opens the
 * document and hands its root to ReadRecipe, which reads the general settings, then the voices and
 * tracks, and checks that the tracks fit the pattern. Voices and tracks both take their sound from
 * ReadTone; a voice gets its pitch from ReadPitch, while a track splits its text into tokens for
 * ParseStep. Reading goes through RecipeObject, so a key counts as known only once some reader has
 * asked for it. Synth.Render then turns the finished recipe into a clip.
 */
using System.Globalization;
using System.Text.Json;

namespace CanarySuite.SoundBench;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>How a note sounds, shared by single voices and by every note of a track.</summary>
public sealed record Tone
{
    /// <summary>
    /// These initial values double as the parser's fallbacks: ReadTone creates a plain Tone and
    /// passes most of them on for keys left out.
    /// </summary>
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Duty { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.05f;
    public float Volume { get; init; } = 1f;
    /// <summary>Semitones the pitch glides over <see cref="SlideTime"/> (the note's duration when null).</summary>
    public float Slide { get; init; }
    public float? SlideTime { get; init; }
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }
    /// <summary>Sine phase modulation: modulator at carrier x ratio, depth following the envelope.</summary>
    public float FmRatio { get; init; } = 1f;
    public float FmIndex { get; init; }
    /// <summary>Cut-off in Hz of a two-pole low-pass, 0 for none; <see cref="LowpassEnd"/> sweeps it.</summary>
    public float Lowpass { get; init; }
    public float? LowpassEnd { get; init; }
    public float Highpass { get; init; }
}

/// <summary>A note given in seconds; repeated <see cref="RepeatCount"/> times when asked.</summary>
public sealed record VoiceRecipe(float Start, float Duration, float Frequency, Tone Tone, uint Seed)
{
    /// <summary>
    /// Counts the first playing too, so 1 means no repetition.
    /// </summary>
    public int RepeatCount { get; init; } = 1;
    /// <summary>
    /// Seconds from one start to the next, not the gap between notes.
    /// </summary>
    public float RepeatEvery { get; init; }
    /// <summary>
    /// Semitones added at each repeat, cumulatively: with 12, a 440 Hz voice goes on to 880 and
    /// then 1760 Hz.
    /// </summary>
    public float RepeatTranspose { get; init; }
    /// <summary>
    /// Volume factor applied once more at each repeat: 0.5 gives 1, 0.5, 0.25 of the tone's volume.
    /// </summary>
    public float RepeatFade { get; init; } = 1f;
}

/// <summary>One step of a track: a rest (no pitches), a note or a chord, lasting some beats.</summary>
public readonly record struct TrackStep(float[] Frequencies, float Beats);

/// <summary>
/// Gate is the share of a step during which its notes are held, and does not move the next step.
/// One beat at tempo 120 with gate 0.9 is held for 0.45 s while the next step starts at 0.5 s;
/// above 1, notes overlap their successors.
/// </summary>
public sealed record TrackRecipe(Tone Tone, IReadOnlyList<TrackStep> Steps, float Gate)
{
    public float Beats => Steps.Sum(s => s.Beats);
}

/// <summary>
/// Delay is in seconds. ReadRecipe keeps Feedback at 0.9 or less, so each repeat is weaker than the
/// last and Synth can count the audible ones: 0.3 gives 3.
/// </summary>
public sealed record EchoRecipe(float Delay, float Feedback, float Mix);

/// <summary>
/// A sound written as data (content/sounds/*.json, format in content/sounds/README.md): notes in seconds
/// for effects, tracks of note tokens at a tempo for music. Parsing is strict: unknown keys, wrong types
/// and out-of-range values fail with the JSON path of the offending value.
/// </summary>
public sealed record SoundRecipe(string Name, bool Loop, float? Length, float Tempo, float? PatternBeats,
    EchoRecipe? Echo, IReadOnlyList<VoiceRecipe> Voices, IReadOnlyList<TrackRecipe> Tracks)
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Beats of the whole pattern: the given count, else the longest track.</summary>
    public float Beats => PatternBeats ?? (Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Beats));

    public static SoundRecipe Parse(string name, string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e) { throw new FormatException($"sound recipe '{name}': not valid JSON: {e.Message}"); }
        // The elements read their text from the document's buffer, so all reading has to finish
        // before it is disposed. The recipe keeps only strings and numbers, and outlives it.
        using (document)
        {
            var root = new RecipeObject(name, document.RootElement, "");
            var recipe = ReadRecipe(name, root);
            // Has to follow ReadRecipe: before it no key has been taken, and the first one present
            // would be reported as unknown.
            root.RejectUnknownKeys();
            return recipe;
        }
    }

    private static SoundRecipe ReadRecipe(string name, RecipeObject root)
    {
        var loop = root.Bool("loop", false);
        var length = root.OptionalNumber("length", 0.01f, 120f);
        var tempo = root.Number("tempo", 120f, 20f, 300f);
        var beats = root.OptionalNumber("beats", 0.25f, 1000f);
        var echo = root.OptionalObject("echo", e => new EchoRecipe(
            e.Number("delay", 0.25f, 0.01f, 2f), e.Number("feedback", 0.3f, 0f, 0.9f), e.Number("mix", 0.3f, 0f, 1f)));
        var voices = root.List("voices", (v, i) => ReadVoice(v, (uint)i));
        var tracks = root.List("tracks", (t, _) => ReadTrack(t));
        if (voices.Count == 0 && tracks.Count == 0) throw root.Error("voices", "a recipe needs at least one voice or track");

        // Built before the tracks are checked because the check needs Beats, which falls back to
        // the longest track when "beats" is absent.
        var recipe = new SoundRecipe(name, loop, length, tempo, beats, echo, voices, tracks);
        for (int i = 0; i < tracks.Count; i++)
        {
            // A shorter track repeats to fill the pattern, so it has to fit a whole number of times.
            var repeats = recipe.Beats / tracks[i].Beats;
            // A 4-beat track in a 16-beat pattern gives 4 and passes; a 6-beat one gives 2.67 and
            // fails. The tolerance absorbs rounding in summed beats. The second test catches a
            // track so long that the ratio is almost 0, such as 0.25 / 500, which Synth.Schedule
            // would round to no playings at all.
            if (Math.Abs(repeats - MathF.Round(repeats)) > 1e-3f || MathF.Round(repeats) < 1)
                throw root.Error($"tracks[{i}].notes", $"{tracks[i].Beats} beats do not fit the {recipe.Beats}-beat pattern a whole number of times");
        }
        return recipe;
    }

    private static VoiceRecipe ReadVoice(RecipeObject v, uint index)
    {
        var tone = ReadTone(v);
        // The tone is read first because its waveform decides whether a pitch is compulsory: noise
        // may go without.
        var frequency = ReadPitch(v, required: tone.Wave != Waveform.Noise);
        // Without a "seed" key, voices are numbered from 1 by their place in the array, so
        // inserting a voice changes the default seeds of those after it.
        var voice = new VoiceRecipe(v.Number("start", 0f, 0f, 120f), v.RequiredNumber("duration", 0.001f, 120f),
            frequency, tone, (uint)v.Number("seed", index + 1, 0, int.MaxValue));
        // The lambda copies the voice with its repeat settings; without a "repeat" key the result
        // is null and the plain voice is kept. The cast drops any fraction, so a count of 2.9
        // means 2.
        return v.OptionalObject("repeat", r => voice with
        {
            RepeatCount = (int)r.RequiredNumber("count", 1, 64),
            RepeatEvery = r.RequiredNumber("every", 0.001f, 10f),
            RepeatTranspose = r.Number("transpose", 0f, -24f, 24f),
            RepeatFade = r.Number("fade", 1f, 0f, 1f),
        }) ?? voice;
    }

    private static float ReadPitch(RecipeObject v, bool required)
    {
        // Both keys are read before either is judged, so that both count as taken and giving the
        // two together gets its own message, not "unknown key".
        var hz = v.OptionalNumber("freq", 1f, 20000f);
        var note = v.OptionalString("note");
        if (hz != null && note != null) throw v.Error("note", "give either \"freq\" or \"note\", not both");
        if (note != null) return NoteNames.Frequency(note) ?? throw v.Error("note", $"'{note}' is not a note name like C5, F#4 or Bb3");
        if (hz != null) return hz.Value;
        if (required) throw v.Error("freq", "a pitched voice needs \"freq\" or \"note\"");
        // Reached only for noise given without a pitch.
        return 0f;
    }

    private static TrackRecipe ReadTrack(RecipeObject t)
    {
        var tone = ReadTone(t);
        // Beats per step unit: with 0.5, the token "C5:2" lasts one beat.
        var step = t.Number("step", 1f, 1f / 64, 64f);
        var transpose = t.Number("transpose", 0f, -48f, 48f);
        var gate = t.Number("gate", 0.9f, 0.05f, 8f);
        var steps = new List<TrackStep>();
        var lines = t.StringOrStrings("notes", out var linePaths);
        // The bar sign only separates tokens, like a space; it is not checked against any bar
        // length. Each token keeps its line's path, so an error points at the right array entry.
        for (int i = 0; i < lines.Count; i++)
            foreach (var token in lines[i].Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
                steps.Add(ParseStep(t, linePaths[i], token, step, transpose));
        if (steps.Count == 0) throw t.Error("notes", "a track needs at least one note or rest");
        return new TrackRecipe(tone, steps, gate);
    }

    /// <summary>"C5", "C5:2", "C4+E4+G4:4", "-:1" (a rest); the length counts steps of the track.</summary>
    private static TrackStep ParseStep(RecipeObject t, string key, string token, float step, float transpose)
    {
        // Splits at the first colon, so in "C5:2:3" the length text is "2:3", which does not parse
        // and is refused. With no colon the length stays at one step.
        var colon = token.IndexOf(':');
        var pitchPart = colon < 0 ? token : token[..colon];
        var length = 1f;
        if (colon >= 0 && (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out length) || length <= 0 || length > 256))
            throw t.Error(key, $"'{token}': the length after ':' must be a number of steps above 0");
        // A rest has no frequencies, so Synth.Schedule adds no note for it but still moves on by
        // its beats.
        if (pitchPart == "-") return new TrackStep([], length * step);
        var names = pitchPart.Split('+');
        var frequencies = new float[names.Length];
        // Every note of the chord is shifted by the same ratio: transpose 12 doubles it, -12
        // halves it.
        for (int i = 0; i < names.Length; i++)
            frequencies[i] = (NoteNames.Frequency(names[i]) ?? throw t.Error(key, $"'{token}': '{names[i]}' is not a note name like C5, F#4 or Bb3"))
                * MathF.Pow(2f, transpose / 12f);
        return new TrackStep(frequencies, length * step);
    }

    /// <summary>
    /// Reads from the voice's or track's own object, so the tone keys stand beside keys such as
    /// "start" or "notes".
    /// </summary>
    private static Tone ReadTone(RecipeObject o)
    {
        var defaults = new Tone();
        var waveName = o.OptionalString("wave");
        // Names are matched exactly, so "Sine" is refused.
        var wave = waveName switch
        {
            null => defaults.Wave,
            "sine" => Waveform.Sine,
            "triangle" => Waveform.Triangle,
            "square" => Waveform.Square,
            "saw" => Waveform.Saw,
            "noise" => Waveform.Noise,
            _ => throw o.Error("wave", $"'{waveName}' is not one of sine, triangle, square, saw, noise"),
        };
        // The tuple is nullable so that a missing object gives null rather than zeros. That
        // matters for "fm" below, where the ratio must fall back to 1.
        var vibrato = o.OptionalObject<(float Rate, float Depth)?>("vibrato", v => (Rate: v.RequiredNumber("rate", 0.1f, 60f), Depth: v.RequiredNumber("depth", 0f, 12f)));
        var fm = o.OptionalObject<(float Ratio, float Index)?>("fm", f => (Ratio: f.RequiredNumber("ratio", 0.01f, 32f), Index: f.RequiredNumber("index", 0f, 20f)));
        // A filter is switched off by leaving its key out, which gives 0; writing 0 fails, being
        // below the accepted range.
        return new Tone
        {
            Wave = wave,
            Duty = o.Number("duty", defaults.Duty, 0.01f, 0.99f),
            Attack = o.Number("attack", defaults.Attack, 0f, 30f),
            Decay = o.Number("decay", defaults.Decay, 0f, 30f),
            Sustain = o.Number("sustain", defaults.Sustain, 0f, 1f),
            Release = o.Number("release", defaults.Release, 0f, 30f),
            Volume = o.Number("volume", defaults.Volume, 0f, 1f),
            Slide = o.Number("slide", 0f, -48f, 48f),
            SlideTime = o.OptionalNumber("slideTime", 0.001f, 120f),
            VibratoRate = vibrato?.Rate ?? 0f,
            VibratoDepth = vibrato?.Depth ?? 0f,
            FmRatio = fm?.Ratio ?? 1f,
            FmIndex = fm?.Index ?? 0f,
            Lowpass = o.OptionalNumber("lowpass", 20f, 20000f) ?? 0f,
            LowpassEnd = o.OptionalNumber("lowpassEnd", 20f, 20000f),
            Highpass = o.OptionalNumber("highpass", 10f, 20000f) ?? 0f,
        };
    }
}
