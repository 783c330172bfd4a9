namespace CanarySuite.Engine.Audio;

/// <summary>A sound played, for the record that tests read.</summary>
public readonly record struct SoundPlayed(string Clip, bool Loop, double Time);

/// <summary>
/// The engine's audio: clips loaded by resource path (the files the build rendered from the recipes under
/// content/sounds, or recordings there, cached), and the backend that plays them. Keeps a bounded record
/// of what was played.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private const int KeptRecords = 1000;
    private readonly Queue<SoundPlayed> played = new();
    private double time;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }
    public IReadOnlyCollection<SoundPlayed> Played => played;
    public event Action<SoundPlayed>? SoundStarted;

    internal int Play(AudioClip clip, float volume, bool loop)
    {
        var record = new SoundPlayed(clip.Name, loop, time);
        played.Enqueue(record);
        while (played.Count > KeptRecords) played.Dequeue();
        SoundStarted?.Invoke(record);
        return Backend.Play(clip, volume, loop);
    }

    public void ClearRecord() => played.Clear();

    internal void Update(double now)
    {
        time = now;
        Backend.Update(now);
    }

    public void Dispose() => Backend.Dispose();
}
