using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The walkthrough's last stretch in the lobby, by taps alone.</summary>
public class LobbyCourseTests
{
    [Fact]
    public void The_knob_turns_the_drum_through_all_seven_faces_and_back()
    {
        using var game = At("a_sofa1");
        Tap(game, "device");
        var faces = new List<string> { game.View! };
        for (var turn = 0; turn < 7; turn++)
        {
            Tap(game, "knob");
            game.Host.Seconds(0.6f);
            faces.Add(game.View!);
        }
        Assert.Equal(["a_sofa2", "a_sofa2b", "a_sofa2c", "a_sofa2d", "a_sofa2e", "a_sofa2f", "a_sofa2g", "a_sofa2"], faces);
    }

    [Fact]
    public void From_the_opened_device_to_the_ending()
    {
        // As the front desk's dials leave it: av1 set, the flash over, the sofa corner seen from the lobby.
        using var game = At("a_sofa4", g => g.av1 = true);
        (string Tap, string View)[] course =
        [
            ("device", "a_sofa3"), ("item19", "a_sofa3"), ("close", "a_sofa3"), ("back", "a_sofa1"), ("back", "room5"),
            ("door", "a_exit"), ("panel", "a_exit1"), ("icon19", "a_exit1"), ("OnUseItem19", "a_exit2"),
        ];
        foreach (var (hotspot, view) in course)
        {
            if (hotspot == "close") Assert.NotNull(game.Host.Tap("close"));
            else if (hotspot == "icon19") Select(game, 19);
            else Tap(game, hotspot);
            game.Host.Frames(1);
            Assert.Equal($"{hotspot} -> {view}", $"{hotspot} -> {game.View}");
        }
        Assert.Equal(Global.Used, game.G.status[19]);
        Assert.DoesNotContain(19, game.G.positions!);

        foreach (var letter in "VACATION") Tap(game, "Push" + letter);
        Tap(game, "OnEnterOk");
        Assert.Equal("a_exit3", game.View);
        game.Host.Seconds(1.5f);
        Assert.Equal("a_exit4", game.View);
        Tap(game, "path");
        Assert.Equal("a_ending", game.View);
        game.Host.Seconds(3.5f);
        Assert.True(Overlay(game).Color.A >= 1f);

        // Neither the open door, the beach nor the ending is remembered: a continued game goes on at the pad.
        Assert.True(game.G.av2);
        Assert.Equal("a_exit2", game.Host.Store.GetString("presentScene"));
    }
}
