using System.Globalization;
using CanarySuite.Engine.Audio;
using CanarySuite.SoundBench;

// Renders every sound recipe and writes it to a WAV file. With --render (as the game's build runs it) that
// is all; by hand it also prints per clip what can be told without listening, and plays the music through
// the stream feeder: a start and a stop after 1 s.
// Usage: dotnet run --project tools/CanarySuite.SoundBench -- [--render] [CONTENT_SOUNDS_DIR] [OUT_DIR]
if (args.Length > 0 && args[0] == "--render") return RenderAll(args.Skip(1).ToArray());
var root = FindRoot();
var sounds = args.Length > 0 ? args[0] : Path.Combine(root, "content", "sounds");
var output = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "canary-sounds");
Directory.CreateDirectory(output);
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var renderMs = new Dictionary<string, double>();
var names = Directory.GetFiles(sounds, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()
    .OrderBy(n => n.StartsWith("se") ? 0 : 1).ThenBy(n => n.Length).ThenBy(n => n, StringComparer.Ordinal).ToList();
Console.WriteLine($"{"clip",-5} {"secs",6} {"peak",6} {"loud",6} {"clip#",5} {"startms",7} {"end",7} {"<300Hz",6} {"1-4k",5} {"mid",5} {"seam",7} {"typ",7} {"in0",7} {"out",7}");
foreach (var name in names)
{
    var recipe = SoundRecipe.Parse(name, File.ReadAllText(Path.Combine(sounds, name + ".json")));
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var clip = Synth.Render(recipe);
    renderMs[name] = watch.Elapsed.TotalMilliseconds;
    WaveFile.Write(Path.Combine(output, name + ".wav"), clip.Samples, clip.SampleRate);
    var m = ClipMeasures.Of(clip);
    var line = $"{name,-5} {m.Seconds,6:F2} {m.PeakDbfs,6:F1} {m.Lufs,6:F1} {m.ClippedSamples,5} {m.StartMs,7:F2} {m.EndDbfs,7:F1} {m.ShareBelow300Hz * 100,5:F0}% {m.Share1To4kHz * 100,4:F0}% {m.MidBandDb,5:F1}";
    if (recipe.Loop)
    {
        var (first, last) = StartAndStop(clip);
        line += $" {m.SeamStep,7:F4} {m.TypicalStep,7:F4} {first,7:F4} {last,7:F4}";
    }
    Console.WriteLine(line);
}
Console.WriteLine($"loud: K-weighted loudness (BS.1770) of the loudest {Loudness.WindowSeconds * 1000:F0} ms, LUFS (a full-scale 997 Hz sine reads -3); target {Synth.EffectLoudness} for effects, {Synth.MusicLoudness} for music");
Console.WriteLine($"end: peak of the last {ClipMeasures.EndMs} ms, dBFS; startms: first sample above {ClipMeasures.AudibleDbfs} dBFS");
Console.WriteLine($"<300Hz, 1-4k: shares of the energy; mid: the loudest 50 ms of the 1-4 kHz band against the loudness, dB (what a small speaker keeps)");
Console.WriteLine("seam: the step from the last sample to the first, full-scale units; typ: the 99th percentile step inside the clip");
Console.WriteLine("in0: the first sample a start feeds; out: the largest sample of the last 1 ms of a stop's fade (full-scale units)");
Console.WriteLine($"render time: effects {renderMs.Where(r => r.Key.StartsWith("se")).Sum(r => r.Value):F0} ms in all, " +
    string.Join(", ", renderMs.Where(r => !r.Key.StartsWith("se")).Select(r => $"{r.Key} {r.Value:F0} ms")));
Console.WriteLine($"WAV files in {output}");
return 0;

// The build's step: every recipe to OUT_DIR/NAME.wav, in parallel; a faulty recipe fails the build by name.
static int RenderAll(string[] args)
{
    if (args.Length != 2)
    {
        Console.Error.WriteLine("usage: --render CONTENT_SOUNDS_DIR OUT_DIR");
        return 2;
    }
    var faults = Renderer.RenderFolder(args[0], args[1]);
    foreach (var fault in faults) Console.Error.WriteLine("error: " + fault);
    return faults.Count == 0 ? 0 : 1;
}

// A start and a stop 1 s later, as the device's stream is fed.
static (double First, double LastOfFade) StartAndStop(AudioClip clip)
{
    var feeder = new LoopFeeder(clip.Samples, clip.SampleRate);
    // As many samples as the rate, which is one second of sound.
    var head = new short[clip.SampleRate];
    feeder.Fill(head);
    feeder.Stop();
    // Sized to the stop's fade exactly, so the end of the buffer is the end of the fade. It must
    // be filled after `Stop`, or it would hold ordinary playback.
    var fade = new short[(int)(LoopFeeder.StopFadeSeconds * clip.SampleRate)];
    feeder.Fill(fade);
    // A thousandth of the rate is one millisecond: at 44100 Hz, the last 44 samples.
    var lastMs = fade.AsSpan(fade.Length - clip.SampleRate / 1000);
    var peak = 0;
    // Widened to int first, because `Math.Abs` throws on the lowest short, -32768.
    foreach (var s in lastMs) peak = Math.Max(peak, Math.Abs((int)s));
    // Dividing by 32768 maps that lowest sample to exactly 1.0 of full scale.
    return (Math.Abs(head[0]) / 32768.0, peak / 32768.0);
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return dir.FullName;
    // With no solution file in any folder above the program, the current directory serves as the
    // root; it matters only when no sounds folder is given.
    return Directory.GetCurrentDirectory();
}
