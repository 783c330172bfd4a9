namespace CanarySuite.Engine.Audio;

/// <summary>
/// What the engine needs from an audio device. A voice is one playing instance of a clip. The silent
/// backend implements the same calls without a device, so the game behaves the same with or without sound.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device opened; the calls still work and keep their state.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip; several voices may play at once. Returns a voice handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame with the world time, to refill streams and retire finished voices.</summary>
    void Update(double time);
}
