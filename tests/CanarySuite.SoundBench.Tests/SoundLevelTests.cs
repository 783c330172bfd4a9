using System.Numerics;
using CanarySuite.Engine.Audio;

namespace CanarySuite.SoundBench.Tests;

/// <summary>
/// The rendered clips against the limits a player hears: one loudness for every effect, music below it,
/// nothing clipped, one-shots that end at silence, low effects that still carry on a small speaker, and
/// music that starts and stops without a click.
/// </summary>
public class SoundLevelTests
{
    private static readonly Lazy<Dictionary<string, (SoundRecipe Recipe, AudioClip Clip, ClipMeasures Measures)>> Rendered = new(() =>
    {
        return Recipes.Files.Select(f => SoundRecipe.Parse(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)))
            .ToDictionary(r => r.Name, r => { var clip = Synth.Render(r); return (r, clip, ClipMeasures.Of(clip)); });
    });

    public static TheoryData<string> Effects() => new(Enumerable.Range(0, 24).Select(i => $"se{i}"));
    public static TheoryData<string> Music() => new("bgm1", "bgm2");
    // The push button, the item set in place, the motor, the doors, the oven, the ending and the ride.
    public static TheoryData<string> LowEffects() => new("se3", "se8", "se13", "se14", "se18", "se21", "se22");

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_has_the_one_loudness_no_clipped_sample_and_ends_at_silence(string name)
    {
        var (_, clip, m) = Rendered.Value[name];
        Assert.InRange(m.Lufs, Synth.EffectLoudness - 2, Synth.EffectLoudness + 2);
        Assert.Equal(0, m.ClippedSamples);
        Assert.Equal(0, clip.Samples[^1]);
        Assert.True(m.EndDbfs < -30, $"{name} ends at {m.EndDbfs:F1} dBFS");
        // A tap's answer starts at once; only the doors and the ride are meant to swell in.
        if (name is not ("se14" or "se22")) Assert.InRange(m.StartMs, 0, 2);
    }

    [Fact]
    public void The_effects_lie_within_6_LU_of_one_another()
    {
        var levels = Enumerable.Range(0, 24).Select(i => Rendered.Value[$"se{i}"].Measures.Lufs).ToList();
        Assert.True(levels.Max() - levels.Min() <= 6, $"the effects span {levels.Min():F1} to {levels.Max():F1} LUFS");
    }

    // The standard's reference: a 997 Hz sine at full scale reads -3.01 LUFS. A sine reads -0.691 LUFS plus
    // its mean square in dB plus the K-weighting's gain at its pitch: about -1.1 dB at 100 Hz (the
    // high-pass), +3.7 dB at 4 kHz (the shelf), where A-weighting would give -19 and +1.
    [Theory]
    [InlineData(997, 1.0, -3.01, 0.05)]
    [InlineData(997, 0.1, -23.01, 0.05)]
    [InlineData(100, 1.0, -3.70 - 1.1, 0.3)]
    [InlineData(4000, 1.0, -3.70 + 3.7, 0.3)]
    public void The_meter_reads_a_sine_as_the_broadcast_standard_does(double frequency, double amplitude, double lufs, double within)
    {
        var sine = new float[Synth.SampleRate];
        for (var i = 0; i < sine.Length; i++) sine[i] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / Synth.SampleRate));
        Assert.InRange(Loudness.LoudestWindow(sine), lufs - within, lufs + within);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_sits_well_below_the_effects_unclipped(string name)
    {
        var m = Rendered.Value[name].Measures;
        Assert.InRange(m.Lufs, Synth.MusicLoudness - 2, Synth.MusicLoudness + 2);
        Assert.True(m.Lufs <= Synth.EffectLoudness - 6, $"{name} at {m.Lufs:F1} dBFS would mask the effects");
        Assert.Equal(0, m.ClippedSamples);
    }

    [Theory]
    [MemberData(nameof(LowEffects))]
    public void A_low_effect_has_a_mid_range_part_that_a_small_speaker_plays(string name)
    {
        var m = Rendered.Value[name].Measures;
        Assert.True(m.MidBandDb >= -15, $"{name}: its 1-4 kHz part is {m.MidBandDb:F1} dB under its loudness");
        Assert.True(m.ShareBelow300Hz < 0.9, $"{name} holds {m.ShareBelow300Hz:P0} of its energy below 300 Hz");
    }

    [Fact]
    public void The_menu_pip_and_the_pad_key_sit_on_different_pitches()
    {
        var pip = DominantHz(Rendered.Value["se0"].Clip);
        var key = DominantHz(Rendered.Value["se4"].Clip);
        Assert.True(Math.Abs(12 * Math.Log2(pip / key)) >= 3, $"pip {pip:F0} Hz, key {key:F0} Hz");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_track_has_a_second_section_that_is_not_the_first_again(string name)
    {
        var samples = Rendered.Value[name].Clip.Samples;
        var half = samples.Length / 2;
        double difference = 0, size = 0;
        for (int i = 0; i < half; i++)
        {
            difference += Math.Abs(samples[i] - samples[half + i]);
            size += Math.Abs(samples[i]) + Math.Abs(samples[half + i]);
        }
        Assert.True(difference > 0.2 * size, $"{name}'s two halves are nearly the same");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void No_bass_note_clashes_with_its_chord(string name)
    {
        var recipe = Rendered.Value[name].Recipe;
        var clashes = BassClashes(recipe).ToList();
        Assert.True(clashes.Count == 0, $"{name}: " + string.Join("; ", clashes));
    }

    [Fact]
    public void A_bass_a_semitone_off_its_chord_is_found()
    {
        var recipe = SoundRecipe.Parse("clash", """
            { "loop": true, "tracks": [ { "notes": "F3+A3+C4:4 D3+F3+A3:4" }, { "notes": "F2:4 Bb2:4" }, { "notes": "C5:8" } ] }
            """);
        Assert.Equal(["beat 4: Bb under D F A"], BassClashes(recipe));
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_rises_from_silence_when_it_starts_and_then_plays_the_track_untouched(string name)
    {
        var clip = Rendered.Value[name].Clip;
        var feeder = new LoopFeeder(clip.Samples, clip.SampleRate);
        var fed = new short[clip.SampleRate];
        feeder.Fill(fed);
        var ramp = (int)(LoopFeeder.StartRampSeconds * clip.SampleRate);

        Assert.True(Math.Abs((int)fed[0]) <= Math.Abs(clip.Samples[0]) / 50 + 1, $"the first sample is {fed[0]} of {clip.Samples[0]}");
        for (int i = 0; i < ramp; i++) Assert.True(Math.Abs((int)fed[i]) <= Math.Abs((int)clip.Samples[i]) * (i + 1) / ramp + 1);
        Assert.Equal(clip.Samples.AsSpan(ramp, fed.Length - ramp).ToArray(), fed.AsSpan(ramp).ToArray());
    }

    [Fact]
    public void A_loop_wraps_without_touching_its_seam()
    {
        var samples = Enumerable.Range(0, 1000).Select(i => (short)(1000 + i)).ToArray();
        var feeder = new LoopFeeder(samples, 44100);
        var fed = new short[2500];
        feeder.Fill(fed);
        Assert.Equal(samples, fed.AsSpan(1000, 1000).ToArray());
        Assert.Equal(samples.AsSpan(0, 500).ToArray(), fed.AsSpan(2000).ToArray());
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_stop_fades_out_over_tens_of_milliseconds_then_only_silence_follows(string name)
    {
        var clip = Rendered.Value[name].Clip;
        var feeder = new LoopFeeder(clip.Samples, clip.SampleRate);
        var head = new short[clip.SampleRate];
        feeder.Fill(head);
        feeder.Stop();
        var fadeLength = (int)(LoopFeeder.StopFadeSeconds * clip.SampleRate);
        var after = new short[fadeLength + 4410];
        feeder.Fill(after);

        Assert.InRange(LoopFeeder.StopFadeSeconds, 0.02f, 0.1f);
        // No jump where the fade begins, a gain that only falls, and silence from the fade's end.
        Assert.True(Math.Abs(after[0] - clip.Samples[head.Length]) <= Math.Abs((int)clip.Samples[head.Length]) / 50 + 1);
        for (int i = 0; i < fadeLength; i++)
            Assert.True(Math.Abs((int)after[i]) <= Math.Abs((int)clip.Samples[head.Length + i]) * (fadeLength - i) / fadeLength + 1);
        Assert.All(after.AsSpan(fadeLength).ToArray(), s => Assert.Equal(0, s));
        Assert.True(feeder.Finished);
    }

    /// <summary>Bass notes (the lowest single-note track) whose pitch is not in the chord sounding with them
    /// (every chordal track together) and lies a semitone from one of its notes.</summary>
    private static IEnumerable<string> BassClashes(SoundRecipe recipe)
    {
        var chordal = recipe.Tracks.Where(t => t.Steps.Any(s => s.Frequencies.Length >= 3)).ToList();
        var bass = recipe.Tracks.Except(chordal).Where(t => t.Steps.Any(s => s.Frequencies.Length > 0))
            .MinBy(t => t.Steps.Where(s => s.Frequencies.Length > 0).Average(s => s.Frequencies.Min()));
        if (bass == null || chordal.Count == 0) yield break;
        var chords = chordal.Select(t => Timeline(t, recipe.Beats).ToList()).ToList();
        foreach (var (start, _, pitches) in Timeline(bass, recipe.Beats))
        {
            if (pitches.Length == 0) continue;
            var sounding = chords.SelectMany(c => c.Where(e => e.Start <= start + 1e-4 && start + 1e-4 < e.End).SelectMany(e => e.Pitches)).Select(PitchClass).ToHashSet();
            var note = PitchClass(pitches.Min());
            if (sounding.Count > 0 && !sounding.Contains(note) && sounding.Any(p => (note - p + 12) % 12 is 1 or 11))
                yield return $"beat {start:0.##}: {Name(note)} under {string.Join(' ', sounding.Order().Select(Name))}";
        }
    }

    private static IEnumerable<(float Start, float End, float[] Pitches)> Timeline(TrackRecipe track, float beats)
    {
        for (float t = 0; t < beats - 1e-4;)
            foreach (var step in track.Steps)
            {
                yield return (t, t + step.Beats, step.Frequencies);
                t += step.Beats;
            }
    }

    private static int PitchClass(float hz) => ((int)Math.Round(12 * Math.Log2(hz / 440) + 69) % 12 + 12) % 12;

    private static string Name(int pitchClass) => new[] { "C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B" }[pitchClass];

    private static double DominantHz(AudioClip clip)
    {
        var size = 1;
        while (size < clip.Samples.Length) size <<= 1;
        var best = (Hz: 0.0, Power: 0.0);
        // A plain DFT over the few bins from 200 Hz to 5 kHz is quick enough for a short clip.
        for (double hz = 200; hz <= 5000; hz *= Math.Pow(2, 1 / 48.0))
        {
            var sum = Complex.Zero;
            for (int i = 0; i < clip.Samples.Length; i++) sum += clip.Samples[i] * Complex.FromPolarCoordinates(1, -2 * Math.PI * hz * i / clip.SampleRate);
            if (sum.Magnitude > best.Power) best = (hz, sum.Magnitude);
        }
        return best.Hz;
    }
}
