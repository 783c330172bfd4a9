namespace CanarySuite.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit samples at <see cref="SampleRate"/>, synthesised from a recipe. A clip
/// can be handed out before its samples exist (they are made on a worker thread while the game starts);
/// the first use of <see cref="Samples"/> waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<(short[] Samples, int Rate)> rendering;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        rendering = Task.FromResult((samples, sampleRate));
    }

    private AudioClip(string name, Task<(short[], int)> rendering)
    {
        Name = name;
        this.rendering = rendering;
    }

    /// <summary>A clip whose samples are rendered in the background; a failed render leaves it silent.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip?> render) =>
        new(name, Task.Run(() => render() is { } clip ? (clip.Samples, clip.SampleRate) : (Array.Empty<short>(), 44100)));

    public string Name { get; }
    public short[] Samples => rendering.Result.Samples;
    public int SampleRate => rendering.Result.Rate;
    public float LengthSeconds => Samples.Length / (float)SampleRate;
    public bool IsReady => rendering.IsCompleted;

    /// <summary>The backend's handle for the uploaded sound, filled in on first play.</summary>
    public object? BackendHandle { get; set; }
}
