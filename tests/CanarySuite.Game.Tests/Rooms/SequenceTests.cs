using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The sequences and timed jumps of areas 2 and 3, each started by the tap a player makes: the frames it
/// shows and for how long, the sounds at their steps, the flags at theirs, and the view it ends in.
/// </summary>
public class SequenceTests
{
    public sealed record Case(
        string Name, string From, string[] Flags, (int, string)[] Items, int[] Held, int? Select, string Tap,
        string[] TapSounds, string Host, (string Sprite, float Seconds)[] Frames, (string Sound, float At)[] Sounds,
        string EndView, float Total, int Steps = 0)
    {
        public override string ToString() => Name;
    }

    private static readonly Case[] Cases =
    [
        new("the drink", "tera7", [], [], [], null, "tera7b", ["10"], "tera9", [],
            [("16", 0), ("10", 1.5f), ("10", 1.5f)], "tera8", 1.5f, Steps: 2),
        new("the plate's wobble", "sara", [], [], [], null, "OnUseItem11", ["12"], "sara1",
            [("art/views/sara1", 0.1f), ("art/views/sara1_sarac", 0.1f), ("art/views/sara1_sarad", 0.2f),
             ("art/views/sara1_sarac", 0.1f), ("art/views/sara1", 0.1f), ("art/views/sara1_sarae", 0.1f),
             ("art/views/sara1_saraf", 0.2f), ("art/views/sara1_sarae", 0.1f)],
            [], "sara", 1.0f),
        new("the baking", "kai5", [], [(0, Global.Used)], [8], 8, "konamizuimage/MakeBisuke", ["8"], "kai6",
            [("art/views/kai6", 1f), ("art/views/kai6_kai6a", 0.1f), ("art/views/kai6_kai6b", 0.1f),
             ("art/views/kai6", 0.1f), ("art/views/kai6_kai6a", 0.1f), ("art/views/kai6_kai6b", 0.1f),
             ("art/views/kai6", 0.1f), ("art/views/kai6_kai6a", 0.1f), ("art/views/kai6_kai6b", 0.1f),
             ("art/views/kai6", 1.5f)],
            [("18", 0), ("9", 3.3f), ("5", 3.3f)], "kai5", 3.3f),
        new("the shutter", "sofa5", [], [(10, Global.Used)], [], null, "KaiBtn", ["3"], "kai1",
            [("art/views/kai1", 0.5f), ("art/views/kai1_kaib", 0.5f), ("art/views/kai1_kaic", 0.5f),
             ("art/views/kai1_kaid", 0.5f)],
            [("13", 0)], "kai", 2f),
        new("the floor tile", "ueki", [], [], [13], 13, "ueki1a/OnUseItem13", [], "ueki1",
            [("art/views/ueki1", 0.5f), ("art/views/ueki1_uekid", 1f), ("art/views/ueki1_uekie", 1f),
             ("art/views/ueki1_uekif", 1f)],
            [("8", 0.5f)], "ueki", 3.5f),
        new("the canary's arrival", "room2", ["ta6"], [(11, Global.Used)], [], null, "door", ["7"], "kana2", [],
            [("7", 2f)], "kana3", 2f),
    ];

    public static TheoryData<Case> All() => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void Plays_its_frames_sounds_and_steps_then_moves_on(Case c)
    {
        using var game = AreaPlay.On(c.From, c.Flags, c.Items, c.Held);
        if (c.Select is { } item) game.Select(item);
        game.TakeSounds();
        game.TapIn(c.Tap);
        Assert.Equal(c.Host, game.View);
        Assert.Equal(c.TapSounds, game.TakeSounds().Where(s => !s.StartsWith("sounds/")));

        // Frame by frame at 60 fps: what the view shows and what sounds, until it moves on.
        var pictures = new List<string?>();
        var sounds = new List<(string Sound, int Frame)>();
        var frames = 0;
        while (game.View == c.Host && frames < 600)
        {
            game.Host.Frames(1);
            frames++;
            if (game.View == c.Host) pictures.Add(game.Picture());
            sounds.AddRange(game.TakeSounds().Select(s => (s, frames)));
        }
        Assert.Equal(c.EndView, game.View);
        // The view's first frame is frame 1 and the last step falls due the total time after it; a step
        // scheduled from a step starts counting at the frame it ran in, so each may add a frame.
        var steps = c.Steps > 0 ? c.Steps : Math.Max(1, c.Frames.Length);
        AssertWithin(1 + c.Total * 60, steps, frames, $"{c.Name}: moved on at frame {frames}");
        Assert.Equal(c.Sounds.Select(s => s.Sound), sounds.Select(s => s.Sound).Where(s => !s.StartsWith("sounds/")));
        foreach (var ((_, at), (_, frame)) in c.Sounds.Zip(sounds)) AssertWithin(1 + at * 60, steps, frame, $"{c.Name}: sound at frame {frame}");

        // The pictures in order, each for its time.
        var runs = new List<(string? Sprite, int Frames)>();
        foreach (var picture in pictures)
            if (runs.Count > 0 && runs[^1].Sprite == picture) runs[^1] = (picture, runs[^1].Frames + 1);
            else runs.Add((picture, 1));
        if (c.Frames.Length == 0) return;
        Assert.Equal(c.Frames.Select(f => f.Sprite), runs.Select(r => r.Sprite));
        foreach (var ((sprite, seconds), (_, count)) in c.Frames.Zip(runs))
            AssertWithin(seconds * 60, 1, count, $"{c.Name}: {sprite} shown {count} frames");
    }

    private static void AssertWithin(float expected, int late, int actual, string what) =>
        Assert.True(actual >= expected - 1 && actual <= expected + late, $"{what}, expected {expected} (+{late})");
}
