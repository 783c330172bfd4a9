using CanarySuite.Engine;
using CanarySuite.Engine.Audio;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// Plays clips on the Raylib audio device. Each clip is uploaded once as a Sound; a one-shot plays as an
/// alias of it, so the same effect can overlap itself, and a looping track is fed to its own stream by a
/// <see cref="LoopFeeder"/>, wrapping at the end so the loop has no gap, rising from silence when it starts
/// and fading out when it is stopped (the voice counts as stopped at once; its stream goes once the fade has
/// played). With no device, <see cref="Open"/> hands back the silent backend, which keeps the same state.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Frames in each of a stream's two buffers: about 0.09 s, enough for a slow frame not to starve the music
    // and short enough for a stop's fade to be heard soon after the stop.
    private const int StreamFrames = 4096;

    private readonly Dictionary<int, Voice> voices = new();
    // Stopped tracks still playing out their fade.
    private readonly List<LoopingVoice> fading = new();
    private readonly List<AudioClip> uploaded = new();
    private int next = 1;
    private bool disposed;

    private RaylibAudioBackend() { }

    public static IAudioBackend Open(Log log)
    {
        QuietAlsa.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Warning("no audio device: sound is off");
        return new SilentAudioBackend();
    }

    public bool HasDevice => !disposed;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = next++;
        // An empty clip has nothing to play: the voice is over as soon as it starts.
        if (disposed || clip.Samples.Length == 0) return id;
        voices[id] = loop ? new LoopingVoice(clip, volume) : new OneShotVoice(Upload(clip), volume);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var playing)) return;
        if (playing is LoopingVoice loop)
        {
            loop.FadeOut();
            fading.Add(loop);
        }
        else playing.Release();
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var playing) && playing.IsPlaying;

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetVolume(volume);
    }

    public void Update(double time)
    {
        List<int>? finished = null;
        foreach (var (id, voice) in voices)
        {
            voice.Refill();
            if (!voice.IsPlaying) (finished ??= new List<int>()).Add(id);
        }
        if (finished != null) foreach (var id in finished) Stop(id);
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            fading[i].Refill();
            if (fading[i].PlayedOut) { fading[i].Release(); fading.RemoveAt(i); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.Values) voice.Release();
        voices.Clear();
        foreach (var voice in fading) voice.Release();
        fading.Clear();
        // Aliases are gone, so the sounds they shared can go too.
        foreach (var clip in uploaded)
        {
            if (clip.BackendHandle is Uploaded sound) Raylib.UnloadSound(sound.Sound);
            clip.BackendHandle = null;
        }
        uploaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The clip's Sound, uploaded on its first play by this backend and kept in the clip.</summary>
    private Sound Upload(AudioClip clip)
    {
        if (clip.BackendHandle is Uploaded { } done && done.Owner == this) return done.Sound;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // Raylib copies the samples into its own buffer, so pinning them for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.BackendHandle = new Uploaded(sound, this);
        uploaded.Add(clip);
        return sound;
    }

    private sealed record Uploaded(Sound Sound, RaylibAudioBackend Owner);

    private abstract class Voice
    {
        public abstract bool IsPlaying { get; }
        public abstract void SetVolume(float volume);
        public virtual void Refill() { }
        /// <summary>Stops the voice and frees what it holds on the device.</summary>
        public abstract void Release();
    }

    private sealed class OneShotVoice : Voice
    {
        private readonly Sound alias;

        public OneShotVoice(Sound sound, float volume)
        {
            alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
        }

        public override bool IsPlaying => Raylib.IsSoundPlaying(alias);
        public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        public override void Release()
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }

    private sealed class LoopingVoice : Voice
    {
        private readonly AudioStream stream;
        private readonly LoopFeeder feeder;
        private readonly short[] chunk = new short[StreamFrames];
        // Buffers handed to the device since the fade ended: two, and the fade has been played.
        private int silentBuffers;

        public LoopingVoice(AudioClip clip, float volume)
        {
            feeder = new LoopFeeder(clip.Samples, clip.SampleRate);
            // The buffer size is a global default that new streams take; set it for ours only.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            Raylib.SetAudioStreamVolume(stream, volume);
            Refill();
            Raylib.PlayAudioStream(stream);
        }

        // A loop plays until it is stopped.
        public override bool IsPlaying => true;
        public bool PlayedOut => silentBuffers >= 2;
        public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

        public void FadeOut() => feeder.Stop();

        /// <summary>Tops up the buffers the device has finished with (there are two).</summary>
        public override void Refill()
        {
            for (int buffer = 0; buffer < 2 && Raylib.IsAudioStreamProcessed(stream); buffer++)
            {
                if (feeder.Finished) silentBuffers++;
                feeder.Fill(chunk);
                fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
            }
        }

        public override void Release()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }
}
