namespace CanarySuite.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit samples at <see cref="SampleRate"/>, read from its sound file. A clip
/// can be handed out before its samples exist (they are read on a worker thread while the game starts);
/// the first use of <see cref="Samples"/> waits for them, starting them at once if they were held back.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<(short[] Samples, int Rate)>? render;
    private readonly object gate = new();
    private Task<(short[] Samples, int Rate)>? rendering;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        rendering = Task.FromResult((samples, sampleRate));
    }

    private AudioClip(string name, Func<(short[], int)> render)
    {
        Name = name;
        this.render = render;
    }

    /// <summary>A clip whose samples are made in the background; a failure leaves it silent. With
    /// <paramref name="notBefore"/> the work waits for that task (the first screen to be shown, so it does
    /// not compete with opening the window), unless the samples are asked for first.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip?> render, Task? notBefore = null)
    {
        var clip = new AudioClip(name, () =>
        {
            try { return render() is { } made ? (made.Samples, made.SampleRate) : Silence; }
            catch (Exception) { return Silence; }
        });
        if (notBefore == null || notBefore.IsCompleted) clip.Begin();
        else notBefore.ContinueWith(_ => clip.Begin(), TaskScheduler.Default);
        return clip;
    }

    private static (short[], int) Silence => (Array.Empty<short>(), WaveFile.DefaultRate);

    private Task<(short[] Samples, int Rate)> Begin()
    {
        lock (gate) return rendering ??= Task.Run(render!);
    }

    public string Name { get; }
    public short[] Samples => Begin().Result.Samples;
    public int SampleRate => Begin().Result.Rate;
    public float LengthSeconds => Samples.Length / (float)SampleRate;
    public bool IsReady => rendering?.IsCompleted == true;

    /// <summary>The backend's handle for the uploaded sound, filled in on first play.</summary>
    public object? BackendHandle { get; set; }
}
