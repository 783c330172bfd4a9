namespace CanarySuite.Engine.Audio;

/// <summary>
/// A sound source on a screen object: plays its own clip as a track (looping if set) or any clip once over
/// whatever is playing. Reports whether its track is playing, with or without an audio device. A destroyed
/// source stops every voice it started and plays nothing more.
/// </summary>
public sealed class SoundSource : Component
{
    private int trackVoice;
    private readonly List<int> oneShots = new();
    private float volume = 1f;

    /// <summary>The track this source plays with <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (trackVoice != 0) World.Audio.Backend.SetVolume(trackVoice, volume);
        }
    }

    public bool IsPlaying => trackVoice != 0 && World.Audio.Backend.IsPlaying(trackVoice);

    private bool Gone => GameObject.IsDestroyed;

    /// <summary>Starts the track from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || Gone) return;
        trackVoice = World.Audio.Play(Clip, volume, Loop);
    }

    public void Stop()
    {
        if (trackVoice == 0) return;
        World.Audio.Backend.Stop(trackVoice);
        trackVoice = 0;
    }

    /// <summary>Plays a clip once, overlapping any sound still playing on this source.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null || Gone) return;
        oneShots.RemoveAll(v => !World.Audio.Backend.IsPlaying(v));
        oneShots.Add(World.Audio.Play(clip, volume, false));
    }

    protected internal override void OnDestroy()
    {
        Stop();
        foreach (var voice in oneShots) World.Audio.Backend.Stop(voice);
        oneShots.Clear();
    }
}
