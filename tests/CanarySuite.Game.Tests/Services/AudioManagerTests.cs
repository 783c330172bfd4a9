/*
 * Exercises the game's sound player through the log of sounds started and the state of its two
 * music sources. TakeSounds returns the log and empties it, so the tests call it before the step
 * they examine to drop earlier sounds. The scene tests compare AudioManager.instance with the
 * player held from before the load, which shows that the same object lives on.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Services;

public class AudioManagerTests
{
    [Fact]
    public void Sound_effects_play_only_while_switched_on()
    {
        using var game = TestGame.Start();
        game.TakeSounds();
        game.Audio.PlaySE(5);
        game.Audio.se = false;
        game.Audio.PlaySE(6);
        Assert.Equal(["5"], game.TakeSounds());
    }

    [Fact]
    public void Music_starts_once_is_not_restarted_and_stops_whatever_the_switch_says()
    {
        using var game = TestGame.Start();
        game.TakeSounds();
        game.Audio.PlayBGM();
        game.Host.Seconds(1);
        game.Audio.PlayBGM();
        Assert.Equal(["sounds/bgm1"], game.TakeSounds());
        Assert.True(game.Audio.AudioSource_BGM!.IsPlaying);

        game.Audio.bgm = false;
        // The switch is already off here, so this proves that stopping does not depend on it,
        // while the starts below do.
        game.Audio.StopBGM();
        Assert.False(game.Audio.AudioSource_BGM.IsPlaying);
        game.Audio.PlayBGM();
        game.Audio.PlayBGM2();
        Assert.Empty(game.TakeSounds());
        Assert.False(game.Audio.AudioSource_BGM2!.IsPlaying);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Boot")]
    public void The_sound_player_survives_scene_loads_and_keeps_playing(string scene)
    {
        using var game = TestGame.Start();
        var live = game.Audio;
        live.PlayBGM2();

        game.World.LoadScene(scene);
        game.Host.Seconds(40);

        // A destroyed source stops its music and plays nothing, so each of these fails if the player was lost.
        Assert.Same(live, AudioManager.instance);
        Assert.True(live.GameObject.Exists);
        Assert.True(live.AudioSource_BGM2!.IsPlaying);
        game.TakeSounds();
        live.PlaySE(5);
        Assert.Equal(["5"], game.TakeSounds());
    }

    [Fact]
    public void A_second_sound_player_leaves_the_live_ones_switches_and_music_alone()
    {
        // The stored switch is off while the live one is turned on below, so a second player that
        // loaded its settings over the live ones would turn se false and fail the test.
        using var game = TestGame.Start(seed: s => s.SetInt("se", 0));
        var live = game.Audio;
        live.se = true;
        live.PlayBGM();

        game.World.LoadScene("Boot");
        game.Host.Frames(3);

        Assert.Same(live, AudioManager.instance);
        Assert.True(live.se);
        Assert.True(live.AudioSource_BGM!.IsPlaying);
        // Destroyed roots are filtered out, so exactly one living player may remain after the
        // frames above.
        Assert.Single(game.World.Roots, r => r.Name == "AudioManager" && r.Exists);
    }

    [Fact]
    public void SetVolume_sets_both_music_tracks()
    {
        using var game = TestGame.Start();
        // 0.25 is exact in binary, so the volumes can be compared without a tolerance.
        game.Audio.SetVolume(0.25f);
        Assert.Equal(0.25f, game.Audio.AudioSource_BGM!.Volume);
        Assert.Equal(0.25f, game.Audio.AudioSource_BGM2!.Volume);
    }
}
