using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The sofa device turning from one face to the next ("a_soti1" .. "a_soti7").</summary>
public class Soti1Tests
{
    // The face view whose knob starts the turn, and the face the turn ends on.
    [Theory]
    [InlineData("a_sofa2", 1, false, "a_sofa2b")]
    [InlineData("a_sofa2b", 2, false, "a_sofa2c")]
    [InlineData("a_sofa2c", 3, false, "a_sofa2d")]
    [InlineData("a_sofa2d", 4, false, "a_sofa2e")]
    [InlineData("a_sofa2e", 5, false, "a_sofa2f")]
    [InlineData("a_sofa2f", 6, false, "a_sofa2g")]
    [InlineData("a_sofa2g", 7, false, "a_sofa2")]
    [InlineData("a_sofa2g", 7, true, "a_sofa3")]
    [InlineData("a_sofa3", 1, true, "a_sofa2b")]
    public void The_knob_turns_the_drum_through_five_frames_onto_the_next_face(string face, int turn, bool av1, string next)
    {
        using var game = At(face, g => g.av1 = av1);
        Tap(game, "knob");
        var turnView = "a_soti" + turn;
        Assert.Equal(turnView, game.View);

        // One picture per frame at 60 fps until the turn moves on.
        var shown = new List<string>();
        var frames = 0;
        while (game.View == turnView && frames < 120)
        {
            game.Host.Frames(1);
            frames++;
            if (game.View == turnView) shown.Add(Picture(game)!);
        }
        Assert.Equal(next, game.View);
        // Five frames a tenth of a second apart: 0.5 s from the first frame to the move, each step falling
        // due on the first frame at or after its time.
        Assert.InRange(frames, 31, 33);
        var runs = shown.Aggregate(new List<(string Sprite, int Frames)>(), (acc, s) =>
        {
            if (acc.Count > 0 && acc[^1].Sprite == s) acc[^1] = (s, acc[^1].Frames + 1);
            else acc.Add((s, 1));
            return acc;
        });
        Assert.Equal(Enumerable.Range(1, 5).Select(i => $"art/views/{turnView}_maku{i}"), runs.Select(r => r.Sprite));
        Assert.All(runs.Take(4), r => Assert.InRange(r.Frames, 5, 7));
        Assert.Equal(["23"], game.TakeSounds());
    }

    [Fact]
    public void A_turn_in_a_view_of_another_name_stops_on_its_last_frame()
    {
        using var content = new StubContent();
        var frames = string.Join(", ", Enumerable.Range(1, 5).Select(i => $"\"maku{i}\": \"art/views/a_soti1_maku{i}\""));
        content.WriteView("a_sofaa", $$"""{"type": "Image"}, {"type": "Soti1", {{frames}}}""");
        using var game = At("a_sofaa", contentRoot: content.Root);
        game.Host.Seconds(2);

        Assert.Equal("a_sofaa", game.View);
        Assert.Equal("art/views/a_soti1_maku5", Picture(game));
    }
}
