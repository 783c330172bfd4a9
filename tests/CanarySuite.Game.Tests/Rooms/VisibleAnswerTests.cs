using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>What only a sound told before shows on screen too, with the sound effects off: a pad that
/// refuses an entry shakes the view, and the canary's arrival is told in a remark.</summary>
public class VisibleAnswerTests
{
    public static TheoryData<string, string, int> WrongEntries => new()
    {
        // view, the Enter pressed with nothing right entered, how many presses it takes
        { "cons1c", "OnEnterBtn", 1 },
        { "bord3", "OnEnter3poti", 1 },
        { "sofa4", "Onpass1enter", 1 },
        { "a_exit2", "OnEnterOk", 1 },
        { "a_mira2", "Onpass2enter", 1 },
        { "a_hako3", "OnOk", 1 },
        { "a_front3", "OnEnter", 1 },
        // The frame refuses from the eighth wrong move on.
        { "gaku", "PushL", 8 },
    };

    [Theory]
    [MemberData(nameof(WrongEntries))]
    public void A_refused_entry_shakes_the_view_and_it_comes_back_to_rest(string view, string enter, int presses)
    {
        using var game = RoomGame.New();
        game.G.status[19] = Global.Used; // the letter pad is live only with the entrance button set
        game.Game.Audio.se = false;
        game.Go(view);
        var stage = game.Game.World.Find("stage")!;
        var home = stage.LocalPosition;
        for (var i = 0; i < presses - 1; i++)
        {
            game.Tap(enter);
            game.Game.Host.Seconds(WrongAnswer.Seconds);
        }
        Assert.Equal(home, stage.LocalPosition);

        game.Tap(enter);
        Assert.Equal(view, game.View);
        var moved = 0f;
        for (var t = 0f; t < WrongAnswer.Seconds * 0.8f; t += FrameClock.FixedDelta)
        {
            game.Game.Host.Frames(1);
            moved = Math.Max(moved, Math.Abs(stage.LocalPosition.X - home.X));
            Assert.Equal(home.Y, stage.LocalPosition.Y);
        }
        Assert.InRange(moved, WrongAnswer.Amplitude * 0.5f, WrongAnswer.Amplitude);
        game.Game.Host.Seconds(WrongAnswer.Seconds * 0.3f);
        Assert.Equal(home, stage.LocalPosition);
        Assert.Equal(0, game.Game.World.Tweens.RunningCount);
    }

    [Theory]
    [InlineData("room1", "CanaryFuragu1")]
    [InlineData("room3", "CanaryFuragu2")]
    public void The_canarys_arrival_is_told_on_screen_once(string from, string way)
    {
        using var game = RoomGame.New();
        game.G.status[11] = Global.Used;
        game.Game.Audio.se = false;
        game.Go(from);
        game.Tap(way);
        Assert.Equal("room4", game.View);
        var popUp = game.Game.World.Find("Message")!;
        Assert.True(popUp.ActiveSelf);
        Assert.Equal(CanaryArrival.English, popUp.Find("Text")!.GetComponent<Text>()!.Value);
        popUp.GetComponent<Message>()!.OnClose();

        // Once: the next walk the same way says nothing.
        game.Go(from);
        game.Tap(way);
        Assert.False(popUp.ActiveSelf);
    }
}
