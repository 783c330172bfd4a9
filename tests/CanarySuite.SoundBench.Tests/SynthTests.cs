/*
 * Checks the synthesizer in two ways: by the recipes that ship as content, and by small recipes
 * written inside the tests, whose pitch, timing or error can be worked out by hand. The shipped
 * ones are rendered once into a shared lazy dictionary that the tests only read, so the tests need
 * no order among themselves. Judgement rests on raw 16-bit samples: helpers measure peak,
 * loudness, the jump where a loop joins and the pitch from zero crossings, and the tests compare
 * those with limits.
 */
using CanarySuite.Engine.Audio;

namespace CanarySuite.SoundBench.Tests;

public class SynthTests
{
    /// <summary>
    /// The largest positive 16-bit sample; the loudness limits below are fractions of it.
    /// </summary>
    private const int Rails = 32767;

    /// <summary>Every recipe under content/sounds, rendered once for all the tests.</summary>
    private static readonly Lazy<Dictionary<string, (string Json, AudioClip Clip)>> Content = new(() =>
    {
        // Runs on the first read of Content. An exception here, from one bad recipe or from two
        // files sharing a name without extension, is kept by the Lazy and thrown again to each
        // test that reads Content.
        return Recipes.Files.ToDictionary(
            f => Path.GetFileNameWithoutExtension(f),
            f => (File.ReadAllText(f), Synth.Render(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))));
    });

    public static TheoryData<string> Effects() => new(Enumerable.Range(0, 24).Select(i => $"se{i}"));
    public static TheoryData<string> Music() => new("bgm1", "bgm2");

    [Fact]
    public void Content_holds_the_24_effects_and_the_two_tracks_and_nothing_else()
    {
        // Both sides are sorted as strings, which puts se10 before se2; that is harmless because
        // the order is the same on each side.
        var expected = Enumerable.Range(0, 24).Select(i => $"se{i}").Append("bgm1").Append("bgm2").Order();
        Assert.Equal(expected, Content.Value.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_and_clear_of_the_rails(string name)
    {
        var clip = Content.Value[name].Clip;
        Assert.InRange(clip.LengthSeconds, 0.05f, 2f);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        AssertAudibleAndUnclipped(clip);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_track_loops_for_about_a_minute_without_a_click_at_the_join(string name)
    {
        var (json, clip) = Content.Value[name];
        Assert.True(SoundRecipe.Parse(name, json).Loop);
        Assert.InRange(clip.LengthSeconds, 60f, 80f);
        AssertAudibleAndUnclipped(clip);
        Assert.InRange(JoinJump(clip.Samples), 0, JumpLimitAtJoin(clip.Samples));
    }

    [Fact]
    public void No_two_effects_sound_the_same()
    {
        var effects = Enumerable.Range(0, 24).Select(i => Content.Value[$"se{i}"].Clip).ToList();
        for (int a = 0; a < effects.Count; a++)
            for (int b = a + 1; b < effects.Count; b++)
                Assert.True(Differ(effects[a].Samples, effects[b].Samples), $"se{a} and se{b} render alike");
    }

    /// <summary>
    /// The second value is text the error must contain: a path to the offending key with indexes
    /// from zero, so voices[1].note is the note of the second voice.
    /// </summary>
    [Theory]
    [InlineData("""{ "gian": 0.5, "voices": [ { "note": "C5", "duration": 0.1 } ] }""", "gian")]
    [InlineData("""{ "voices": [ { "note": "C5", "duration": 0.1, "atack": 0.01 } ] }""", "voices[0].atack")]
    [InlineData("""{ "voices": [ { "note": "C5", "duration": 0.1 }, { "note": "H4", "duration": 0.1 } ] }""", "voices[1].note")]
    [InlineData("""{ "voices": [ { "note": "C5", "duration": -0.1 } ] }""", "voices[0].duration")]
    [InlineData("""{ "voices": [ { "wave": "sine", "duration": 0.1 } ] }""", "voices[0].freq")]
    [InlineData("""{ "voices": [ { "wave": "organ", "note": "C5", "duration": 0.1 } ] }""", "voices[0].wave")]
    [InlineData("""{ "voices": [ { "note": "C5", "duration": 0.1, "repeat": { "count": 3 } } ] }""", "voices[0].repeat.every")]
    [InlineData("""{ "tracks": [ { "notes": ["C5:1 E5:1", "G5:1 X5:1"] } ] }""", "tracks[0].notes[1]")]
    [InlineData("""{ "tracks": [ { "notes": "C5:2 E5:0" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "tracks": [ { "notes": "C5:4" }, { "notes": "C5:3" } ] }""", "tracks[1].notes")]
    [InlineData("""{ "gain": 0.5, "voices": [ { "note": "C5", "duration": 0.1 } ] }""", "gain")]
    [InlineData("""{ "tempo": "fast", "tracks": [ { "notes": "C5" } ] }""", "tempo")]
    [InlineData("""{ "voices": [ { "note": "C5", "duration": 0.1 } ] """, "not valid JSON")]
    public void A_malformed_recipe_fails_naming_the_recipe_and_the_key(string json, string where)
    {
        var error = Assert.Throws<FormatException>(() => Synth.Render("broken", json));
        Assert.Contains("'broken'", error.Message);
        Assert.Contains($"{where}", error.Message);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C5", 523.25)]
    [InlineData("F#4", 369.99)]
    [InlineData("Bb3", 233.08)]
    [InlineData("C2", 65.41)]
    public void A_note_name_sounds_at_its_pitch(string note, double hertz)
    {
        var clip = Synth.Render("pitch", $$"""{ "voices": [ { "note": "{{note}}", "duration": 1, "release": 0.01 } ] }""");
        // One percent is far less than a semitone (about 6%), so a neighbouring note fails: A4
        // allows 435.6 to 444.4 Hz, while the next note up is about 466. The window leaves out the
        // note's start and release.
        Assert.Equal(hertz, PitchIn(clip, 0.1, 0.9), tolerance: hertz * 0.01);
    }

    [Fact]
    public void A_pattern_plays_each_step_on_its_beat_and_repeats_short_tracks_to_fill_the_pattern()
    {
        // 120 BPM: half a second a beat. Eight beats; each track is four beats long and plays twice.
        var clip = Synth.Render("pattern", """
            { "tempo": 120, "beats": 8, "tracks": [
                { "notes": "C5:1 -:3", "gate": 0.8, "release": 0.01 },
                { "notes": "-:2 E5:1 -:1", "gate": 0.8, "release": 0.01 } ] }
            """);
        Assert.Equal(4f, clip.LengthSeconds, 0.001f);
        // A one-beat note with gate 0.8 is held for 0.5 × 0.8 = 0.4 s, so pitch is read up to 0.38
        // s and silence is expected from 0.45 s, after the 0.01 s release.
        Assert.Equal(523.25, PitchIn(clip, 0.02, 0.38), tolerance: 6);
        Assert.Equal(0, PeakIn(clip, 0.45, 0.98));
        Assert.Equal(659.26, PitchIn(clip, 1.02, 1.38), tolerance: 7);
        Assert.Equal(0, PeakIn(clip, 1.45, 1.98));
        // The second pass of both four-beat tracks starts at 2 s, which puts C5 there and E5 two
        // beats later, at 3 s.
        Assert.Equal(523.25, PitchIn(clip, 2.02, 2.38), tolerance: 6);
        Assert.Equal(659.26, PitchIn(clip, 3.02, 3.38), tolerance: 7);
    }

    [Fact]
    public void A_looping_recipe_wraps_a_tail_past_its_end_round_to_the_start()
    {
        // The note runs from 0.5 s to 1.3 s in a clip of 1 s, so 0.3 s is left over; with the 0.05
        // s release, the wrapped tail is over before 0.36 s.
        const string note = """{ "note": "A4", "start": 0.5, "duration": 0.8, "attack": 0.01, "release": 0.05 }""";
        var looped = Synth.Render("wrap", $$"""{ "loop": true, "length": 1, "voices": [ {{note}} ] }""");
        var cut = Synth.Render("cut", $$"""{ "length": 1, "voices": [ {{note}} ] }""");

        Assert.Equal(44100, looped.Samples.Length);
        Assert.Equal(440, PitchIn(looped, 0.05, 0.25), tolerance: 5);
        Assert.Equal(0, PeakIn(looped, 0.36, 0.49));
        Assert.InRange(JoinJump(looped.Samples), 0, JumpLimitAtJoin(looped.Samples));
        Assert.Equal(0, PeakIn(cut, 0, 0.49));
        // The note would still be sounding at 1 s, so a last sample of zero shows that the cut
        // clip is brought down to silence at its end.
        Assert.Equal(0, cut.Samples[^1]);
    }

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        var samples = clip.Samples;
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart in 16 bits.
        var peak = samples.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, Rails / 10, Rails - 1);     // clearly audible, never on the rails
        Assert.True(rms > Rails / 100.0, $"{clip.Name} is nearly silent (RMS {rms:F0})");
        var nearFull = samples.Count(s => Math.Abs((int)s) > Rails * 0.95);
        Assert.True(nearFull < samples.Length / 100, $"{clip.Name} sits at full scale in {nearFull} samples");
    }

    private static int JoinJump(short[] samples) => Math.Abs(samples[0] - samples[^1]);

    /// <summary>A click is a jump at the join well beyond the steps the sound takes just before and after it.</summary>
    private static int JumpLimitAtJoin(short[] samples)
    {
        // Compares 63 steps at each end, so the clip must hold at least 64 samples.
        const int Around = 64;
        var largest = 0;
        for (int i = 1; i < Around; i++)
            largest = Math.Max(largest, Math.Max(Math.Abs(samples[i] - samples[i - 1]), Math.Abs(samples[^i] - samples[^(i + 1)])));
        // With a largest nearby step of 300 the join may jump 616; the added 16 leaves a little
        // room when both ends are silent.
        return 2 * largest + 16;
    }

    /// <summary>Alike means the same length (within 10 ms) and nearly the same samples.</summary>
    private static bool Differ(short[] a, short[] b)
    {
        if (Math.Abs(a.Length - b.Length) > Synth.SampleRate / 100) return true;
        double difference = 0, size = 0;
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            difference += Math.Abs(a[i] - b[i]);
            size += Math.Abs(a[i]) + Math.Abs(b[i]);
        }
        // Samples of 1000 against 800 give 200 / 1800, about 11%, and count as different, so a
        // change of volume alone can be enough. Two silent clips give 0 > 0 and count as alike.
        return difference > 0.1 * size;
    }

    private static int PeakIn(AudioClip clip, double from, double to)
    {
        var peak = 0;
        // The end is exclusive and an empty window gives 0; a window reaching past the clip
        // throws.
        for (int i = (int)(from * clip.SampleRate); i < (int)(to * clip.SampleRate); i++) peak = Math.Max(peak, Math.Abs((int)clip.Samples[i]));
        return peak;
    }

    /// <summary>The frequency in a window, from the rising zero crossings of a single tone.</summary>
    private static double PitchIn(AudioClip clip, double from, double to)
    {
        int start = (int)(from * clip.SampleRate), end = (int)(to * clip.SampleRate);
        int first = -1, last = -1, crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            // Counts only steps from below zero to zero or above, which a single tone makes once
            // per period.
            if (clip.Samples[i - 1] >= 0 || clip.Samples[i] < 0) continue;
            if (first < 0) first = i;
            else crossings++;
            last = i;
        }
        // The first crossing only opens the span, so crossings counts whole periods: 10 periods
        // over 1002 samples at 44100 Hz give about 440 Hz. With fewer than two crossings the
        // result is 0, which also avoids dividing by zero.
        return crossings == 0 ? 0 : crossings * (double)clip.SampleRate / (last - first);
    }
}
