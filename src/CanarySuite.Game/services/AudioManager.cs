using CanarySuite.Engine;
using CanarySuite.Engine.Audio;

namespace CanarySuite.Game;

/// <summary>
/// Plays the numbered sound effects and the two music tracks. One live copy per world. <see cref="se"/>
/// gates sound effects and <see cref="bgm"/> gates starting music; both are read back from the store once,
/// when the player wakes. The music volume is kept in the store too, in hundredths, and set on both tracks
/// when the player wakes.
/// </summary>
public sealed class AudioManager : Component
{
    [ThreadStatic] public static AudioManager? instance;

    public SoundSource? AudioSource_BGM;
    public SoundSource? AudioSource_BGM2;
    public SoundSource? AudioSource_SE;
    public AudioClip?[] clip = [];
    public bool se = true;
    public bool bgm = true;

    /// <summary>The store key of the music volume, 0 to 100; a save without it keeps the tracks' own volume.</summary>
    public const string VolumeKey = "volume";

    protected override void Awake()
    {
        // The rest of the wake runs on a later copy too, without touching the live one.
        Singleton.Claim(ref instance, this);
        if (World.Store.GetInt("se", -1) == 0) se = false;
        if (World.Store.GetInt("bgm", -1) == 0) bgm = false;
        if (instance == this && World.Store.GetInt(VolumeKey, -1) is var stored and >= 0)
            SetVolume(Math.Min(stored, 100) / 100f);
    }

    /// <summary>The music volume in the store's hundredths.</summary>
    public static int VolumeInHundredths(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100);

    public void PlaySE(int soundNumber)
    {
        if (!se) return;
        if (soundNumber < 0 || soundNumber >= clip.Length || clip[soundNumber] == null)
        {
            Log.Once("se:" + soundNumber, LogLevel.Error, $"sound effect {soundNumber} does not exist");
            return;
        }
        AudioSource_SE?.PlayOneShot(clip[soundNumber]);
    }

    public void PlayBGM() => StartTrack(AudioSource_BGM);

    public void PlayBGM2() => StartTrack(AudioSource_BGM2);

    public void StopBGM() => AudioSource_BGM?.Stop();

    public void StopBGM2() => AudioSource_BGM2?.Stop();

    /// <summary>Sets the volume of both music tracks.</summary>
    public void SetVolume(float vol)
    {
        if (AudioSource_BGM != null) AudioSource_BGM.Volume = vol;
        if (AudioSource_BGM2 != null) AudioSource_BGM2.Volume = vol;
    }

    // A playing track is never restarted.
    private void StartTrack(SoundSource? track)
    {
        if (bgm && track is { IsPlaying: false }) track.Play();
    }
}
