using CanarySuite.Engine;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The sprite sequences of the first and fourth areas and the ride's timed jump, frame by frame at 60 fps:
/// which picture shows from which frame, which sound plays at which frame, when the flag is set, and the
/// view the sequence ends in. Frame 1 is the view's first frame.
/// </summary>
public class ConsoleAndElevatorSequenceTests
{
    private sealed record Run(List<(int Frame, string Picture)> Pictures, List<(int Frame, string Sound)> Sounds,
        int? FlagFrame, int EndFrame, string EndView);

    /// <summary>Opens the view as its own move would and records every frame until the view changes.</summary>
    private static Run Record(RoomGame game, string view, Func<Global, bool>? flag = null)
    {
        game.Sounds();
        game.Game.Move.OnMove(view);
        var pictures = new List<(int, string)>();
        var sounds = new List<(int, string)>();
        int? flagFrame = null;
        for (var frame = 1; frame < 1000; frame++)
        {
            game.Game.Host.Frames(1);
            if (game.View != view) return new(pictures, sounds, flagFrame, frame, game.View!);
            var picture = game.Picture ?? "";
            if (pictures.Count == 0 || pictures[^1].Item2 != picture) pictures.Add((frame, picture));
            sounds.AddRange(game.Sounds().Select(s => (frame, s)));
            if (flagFrame == null && flag?.Invoke(game.G) == true) flagFrame = frame;
        }
        throw new Xunit.Sdk.XunitException(view + " never moved on");
    }

    /// <summary>
    /// Checks the frames the steps fell on against their delays: a step runs on the first frame at or after
    /// its due time, so at 60 frames a second each step follows the one before by its delay in frames, or
    /// by one frame more where the frame times add up to a hair less than the delay.
    /// </summary>
    private static void Steps(double[] delays, params int[] frames)
    {
        Assert.Equal(1, frames[0]);
        Assert.Equal(delays.Length + 1, frames.Length);
        for (var i = 0; i < delays.Length; i++)
        {
            var expected = (int)Math.Round(delays[i] * FrameClock.TargetFps);
            var actual = frames[i + 1] - frames[i];
            Assert.True(actual == expected || actual == expected + 1,
                $"step {i + 1} came {actual} frames after the one before, expected {expected} ({delays[i]} s)");
        }
    }

    [Fact]
    public void The_toy_canary_springs_up_sets_ta2_a_second_in_and_ends_in_the_open_drawer()
    {
        using var game = RoomGame.New();
        var run = Record(game, "cons2c", g => g.ta2);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => "art/views/cons2c_cana" + n), run.Pictures.Select(p => p.Picture));
        Steps([1, 0.7, 0.4, 0.3, 0.2, 0.2, 0.2], [.. run.Pictures.Select(p => p.Frame), run.EndFrame]);
        Assert.Equal(run.Pictures[1].Frame, run.FlagFrame);     // ta2 with the second picture, a second in
        Assert.Equal([(run.Pictures[2].Frame, "7")], run.Sounds);
        Assert.Equal("cons2a", run.EndView);
        // The flag reaches the save with the move, and the drawer now opens without the canary.
        Assert.Equal(1, game.Game.Host.Store.GetInt("ta2"));
        game.Go("cons2");
        game.Tap("drawer");
        Assert.Equal("cons2a", game.View);
    }

    [Theory]
    [InlineData("cons2c", "cons2a")]
    [InlineData("tebu1", "tebu")]
    [InlineData("ev1a", "ev1")]
    [InlineData("ev4c", "ev4")]
    [InlineData("ev6c", "ev6")]
    [InlineData("ev6", "ev8")]
    [InlineData("ev8", "ev7")]
    public void A_game_continued_on_an_automatic_view_plays_it_again_and_moves_on(string view, string next)
    {
        using var game = RoomGame.Continued(s =>
        {
            s.SetString("presentScene", view);
            s.SetString("status9", "used");
            s.SetInt("ta9", 1);
        });
        Assert.Equal(view, game.View);
        game.Game.Host.Seconds(3.2f);
        Assert.Equal(next, game.View);
        if (view == "cons2c") Assert.True(game.G.ta2);
    }

    [Fact]
    public void The_seashells_pour_out_sound_on_the_third_picture_and_return_to_the_table()
    {
        using var game = RoomGame.New();
        game.G.status[9] = "used";
        var run = Record(game, "tebu1");
        Assert.Equal(["art/views/tebu1_tebu1b", "art/views/tebu1_tebu1c", "art/views/tebu1_tebu1d"], run.Pictures.Select(p => p.Picture));
        Steps([1, 1, 1], [.. run.Pictures.Select(p => p.Frame), run.EndFrame]);
        Assert.Equal([(run.Pictures[2].Frame, "17")], run.Sounds);
        Assert.Equal("tebu", run.EndView);
    }

    [Fact]
    public void The_elevator_door_opens_in_four_pictures_with_its_sound_on_the_first_frame()
    {
        using var game = RoomGame.New();
        var run = Record(game, "ev1a");
        Assert.Equal(["art/views/ev1a", "art/views/ev1a_ev1b", "art/views/ev1a_ev1c", "art/views/ev1a_ev1d"], run.Pictures.Select(p => p.Picture));
        Steps([0.5, 0.3, 0.3, 0.3], [.. run.Pictures.Select(p => p.Frame), run.EndFrame]);
        Assert.Equal([(1, "14")], run.Sounds);
        Assert.Equal("ev1", run.EndView);
    }

    [Theory]
    [InlineData("ev6c", "art/views/ev6c", "art/views/ev6c_ev6b", "ev6")]
    [InlineData("ev8", "art/views/ev8", "art/views/ev8_ev6b", "ev7")]
    public void The_elevator_door_holds_its_first_picture_for_eight_tenths_and_ends_by_its_host_view(string view, string first, string second, string end)
    {
        using var game = RoomGame.New();
        var run = Record(game, view);
        Assert.Equal([first, second], run.Pictures.Select(p => p.Picture));
        // The second step shows the first picture again: it holds for 0.5 + 0.3 s.
        Steps([0.8, 0.3], [.. run.Pictures.Select(p => p.Frame), run.EndFrame]);
        Assert.InRange(run.Pictures[1].Frame - 1, 48, 50);
        Assert.Equal([(1, "14")], run.Sounds);
        Assert.Equal(end, run.EndView);
    }

    [Fact]
    public void The_ride_sounds_on_its_first_frame_and_moves_on_after_its_speed()
    {
        using var game = RoomGame.New();
        var run = Record(game, "ev6");
        Assert.Equal([(1, "22")], run.Sounds);
        Steps([3], 1, run.EndFrame);
        Assert.Equal("ev8", run.EndView);
    }

    [Fact]
    public void The_whole_ride_from_the_entrance_button_reaches_the_lobby_and_a_close_up_does_not_stop_it()
    {
        using var game = RoomGame.New();
        game.G.ta9 = true;
        game.Give(12);
        game.Go("ev5");
        game.Tap("OnEntrance");
        Assert.Equal("ev6c", game.View);
        // The key card's close-up opened during the ride neither moves nor stops it.
        game.Select(12);
        game.Game.Host.Tap("icon0");
        game.Game.Host.Seconds(1.2f);
        Assert.Equal("ev6", game.View);
        game.Game.Host.Seconds(3.1f);
        Assert.Equal("ev8", game.View);
        game.Game.Host.Seconds(1.2f);
        Assert.Equal("ev7", game.View);
        Assert.Equal(["4", "14", "22", "14"], game.Sounds().Where(s => s != "2" && s != "1").ToList());
        game.CloseUps();
        game.Tap("doorway");
        Assert.Equal("room5", game.View);
        Assert.True(game.G.av12);
    }

    [Fact]
    public void The_card_view_moves_on_after_one_second()
    {
        using var game = RoomGame.New();
        var run = Record(game, "ev4c");
        Assert.Empty(run.Sounds);
        Steps([1], 1, run.EndFrame);
        Assert.Equal("ev4", run.EndView);
    }
}
