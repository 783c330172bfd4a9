/*
 * Checks when a SoundSource's voices end: with its object, with its parent or with a scene load,
 * unless the object is kept across loads. The tests start sounds through Play and PlayOneShot in a
 * TestContent world, step frames, then count the voices on the silent backend. After a removal
 * they step a frame before reading the counts.
 */
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Audio;

public sealed class SoundSourceTests : IDisposable
{
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    private SilentAudioBackend Backend => (SilentAudioBackend)content.World.Audio.Backend;

    // Ten seconds of silence: long enough to be still playing when the source goes.
    private static AudioClip Clip(string name) => new(name, new short[441000], 44100);

    public enum Removal { TheObject, ItsParent, ASceneLoad }

    [Theory]
    [InlineData(Removal.TheObject)]
    [InlineData(Removal.ItsParent)]
    [InlineData(Removal.ASceneLoad)]
    public void A_destroyed_source_stops_its_voices_and_plays_nothing_more(Removal how)
    {
        // The scene file has to be written before LoadScene asks for it by name.
        content.Write("scenes/Empty.json", """{"objects": [{"name": "Room"}]}""");
        var parent = content.World.CreateObject("parent");
        var source = content.World.CreateObject("player", parent).AddComponent<SoundSource>();
        source.Clip = Clip("track");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("effect"));
        content.Host.Frames(1);
        // The looping track and the effect are separate voices: a one-shot adds to the clip and
        // does not replace it.
        Assert.Equal(2, Backend.PlayingCount);

        if (how == Removal.TheObject) content.World.Destroy(source.GameObject);
        if (how == Removal.ItsParent) content.World.Destroy(parent);
        if (how == Removal.ASceneLoad) content.World.LoadScene("Empty");
        content.Host.Frames(1);

        Assert.Equal(0, Backend.PlayingCount);
        Assert.False(source.IsPlaying);
        // Empties the record of the first two sounds, so that Played can show just what the calls
        // after the removal add.
        content.World.Audio.ClearRecord();
        source.Play();
        source.PlayOneShot(Clip("late"));
        content.Host.Frames(1);
        Assert.Equal(0, Backend.PlayingCount);
        Assert.Empty(content.World.Audio.Played);
    }

    [Fact]
    public void A_source_kept_across_scene_loads_keeps_playing()
    {
        content.Write("scenes/Empty.json", """{"objects": [{"name": "Room"}]}""");
        var source = content.World.CreateObject("player").AddComponent<SoundSource>();
        content.World.KeepAcrossScenes(source.GameObject);
        source.Clip = Clip("track");
        source.Loop = true;
        source.Play();

        content.World.LoadScene("Empty");
        // Twenty seconds is twice the clip's length, so a source that lost its loop on the way
        // would have ended.
        content.Host.Seconds(20);

        Assert.True(source.IsPlaying);
        source.PlayOneShot(Clip("effect"));
        Assert.Equal(2, Backend.PlayingCount);
    }
}
