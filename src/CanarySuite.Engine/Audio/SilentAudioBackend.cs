namespace CanarySuite.Engine.Audio;

/// <summary>Plays nothing, but keeps every voice's state by the clock: a one-shot voice stops when its
/// clip's length has passed, a looping one plays until it is stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double Ends, bool Loop, float Volume)> voices = new();
    private double now;
    private int next = 1;

    public bool HasDevice => false;

    /// <summary>Voices still playing: looping ones until stopped, one-shots until their length has passed.</summary>
    public int PlayingCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = next++;
        voices[id] = (now + clip.LengthSeconds, loop, volume);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || now < v.Ends);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Volume = volume };
    }

    /// <summary>The volumes of the looping voices playing now (the music), for tests of what would be heard.</summary>
    public IEnumerable<float> LoopingVolumes => voices.Values.Where(v => v.Loop).Select(v => v.Volume);

    public void Update(double time)
    {
        now = time;
        foreach (var (id, v) in voices.ToArray())
            if (!v.Loop && now >= v.Ends) voices.Remove(id);
    }

    public void Dispose() => voices.Clear();
}
