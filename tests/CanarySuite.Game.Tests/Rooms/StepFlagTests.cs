/*
 * Checks what the timed sequences change between their start and their end, by letting game time
 * run to just before and just after a step. AreaPlay opens a game on a view with given flags, item
 * statuses and held items, and the test then starts the sequence by a tap. Some tests continue a
 * stored game in the middle of a sequence, where the current view starts its timing again from the
 * beginning. The waits follow from the step times, so changing a duration in a sequence means
 * checking them too.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The flags and objects that the sequences and jumps of areas 2 and 3 change at their steps.</summary>
public class StepFlagTests
{
    [Fact]
    public void The_drink_is_recorded_and_stored_one_second_in_and_leaving_before_that_drinks_it_again()
    {
        var game = AreaPlay.On("tera7");
        game.TapIn("tera7b");
        // 50 frames at 60 fps are about 0.83 s, just short of the one-second step that records the
        // drink.
        game.Host.Frames(50);
        Assert.False(game.G.ta5);
        Assert.False(game.Shows("tera9a"));

        // Stopped before the drink is recorded: the glass is still full and the drink plays again.
        using (var again = AreaPlay.Continue(game))
        {
            Assert.Equal("tera9", again.Game.View);
            // The continued view counts from zero again. 1.1 s passes the one-second step but not
            // the end at 1.5 s, so the flag is set while the view is still tera9.
            again.Game.Host.Seconds(1.1f);
            Assert.True(again.Game.G.ta5);
            Assert.True(again.Game.Shows("tera9a"));
            // The flag is in the store as soon as the step has run, without the view being left
            // first. The next continued game depends on this.
            Assert.Equal(1, again.Game.Host.Store.GetInt("ta5"));
            Assert.Equal("tera9", again.Game.View);
            // Stopped after it: the continued game finishes the drink and shows the empty glass.
            using var after = AreaPlay.Continue(again.Game);
            Assert.Equal("tera9", after.Game.View);
            after.Game.Host.Seconds(1.6f);
            Assert.Equal("tera8", after.Game.View);
            Assert.True(after.Game.Gone("tera8b"));
            Assert.True(after.Game.Shows("item2"));
        }
    }

    [Fact]
    public void The_oven_lamp_turns_red_only_at_the_last_frame_and_the_biscuit_is_baked_at_the_end()
    {
        using var game = AreaPlay.On("kai5", items: [(0, Global.Used)], held: [8]);
        game.Select(8);
        game.TapIn("konamizuimage/MakeBisuke");
        Assert.Equal("kai6", game.View);
        Assert.False(game.Shows("aka"));
        // The last picture begins after 1 s and eight pictures of 0.1 s, at 1.8 s. The lamp is
        // therefore still dark at 1.7 s and lit at 2.0 s.
        game.Host.Seconds(1.7f);
        Assert.False(game.Shows("aka"));
        game.Host.Seconds(0.3f);
        Assert.True(game.Shows("aka"));
        Assert.False(game.G.ta4);
        // This brings the time to 3.5 s, past the end at 3.3 s (1.8 s and a last picture of 1.5
        // s). Only then is the biscuit recorded.
        game.Host.Seconds(1.5f);
        Assert.Equal("kai5", game.View);
        Assert.True(game.G.ta4);
        Assert.Equal(1, game.Host.Store.GetInt("ta4"));
        Assert.True(game.Shows("item11") && game.Shows("ao"));
        Assert.True(game.Gone("konamizuimage") && game.Gone("mizuok") && game.Gone("konaok"));
    }

    [Fact]
    public void The_canary_visit_runs_on_to_its_perch_with_its_marks_and_can_be_watched_again_from_the_balcony()
    {
        using var game = AreaPlay.On("room2", flags: ["ta6"], items: [(11, Global.Used)]);
        game.TapIn("door");
        Assert.Equal("kana2", game.View);
        // The visit is recorded as soon as it starts, not when the canary reaches its perch.
        Assert.True(game.G.ta7);
        game.Host.Seconds(2.1f);
        Assert.Equal("kana3", game.View);
        Assert.True(game.Shows("kana1a"));
        game.Host.Seconds(2.1f);
        Assert.Equal("kana4", game.View);
        Assert.True(game.Shows("kana1a"));

        game.TapIn("back");
        Assert.Equal("tera", game.View);
        Assert.True(game.Shows("terab"));
        game.TapIn("teraa/canary");
        Assert.Equal("kana2", game.View);
        // A single wait covers both pauses of about 2 s, with some frames to spare.
        game.Host.Seconds(4.3f);
        Assert.Equal("kana4", game.View);
    }

    [Fact]
    public void Once_the_pad_is_solved_the_marks_are_gone_from_every_view_even_in_a_replay()
    {
        // po1 stands for the solved pad. With it the marks are removed rather than hidden, while
        // teraa stays so that the visit can still be replayed.
        using var game = AreaPlay.On("tera", flags: ["ta6", "ta7", "po1"], items: [(11, Global.Used)]);
        Assert.True(game.Gone("terab"));
        Assert.True(game.Shows("teraa"));
        game.TapIn("teraa/canary");
        game.Host.Seconds(2.1f);
        Assert.Equal("kana3", game.View);
        Assert.True(game.Gone("kana1a"));
        game.Host.Seconds(2.1f);
        Assert.Equal("kana4", game.View);
        Assert.True(game.Gone("kana1a"));
        game.TapIn("railing");
        Assert.True(game.Gone("kana1a"));
    }

    [Fact]
    public void A_game_continued_on_the_hop_moves_on_to_the_perch_after_its_pause_without_the_call()
    {
        var game = AreaPlay.On("room2", flags: ["ta6"], items: [(11, Global.Used)]);
        game.TapIn("door");
        game.Host.Seconds(2.1f);
        Assert.Equal("kana3", game.View);

        using var next = AreaPlay.Continue(game);
        Assert.Equal("kana3", next.Game.View);
        // Drops whatever sounded while the game was being continued, so that the check at the end
        // covers only the pause.
        next.Game.TakeSounds();
        var frames = next.Game.FramesUntilLeft();
        Assert.Equal("kana4", next.Game.View);
        // About 2 s at 60 fps, or 120 frames: the pause runs in full again after continuing, with
        // a few frames of tolerance.
        Assert.InRange(frames, 118, 123);
        Assert.DoesNotContain("7", next.Game.TakeSounds());
    }

    [Fact]
    public void The_red_lamp_stays_dark_until_the_end_even_where_the_template_shows_it()
    {
        using var content = new StubContent();
        var file = content.ViewFile("kai6");
        // Switches every inactive object in this view file to active, so the lamp can be dark only
        // if the running sequence turns it off.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"active\": false", "\"active\": true"));
        Assert.Contains("\"active\": true", File.ReadAllText(file));
        using var game = AreaPlay.On("kai5", items: [(0, Global.Used)], held: [8], contentRoot: content.Root);
        game.Select(8);
        game.TapIn("konamizuimage/MakeBisuke");
        Assert.Equal("kai6", game.View);
        Assert.False(game.Shows("aka"));
        // 1.5 s and then 2.0 s lie on either side of the last picture's start at 1.8 s.
        game.Host.Seconds(1.5f);
        Assert.False(game.Shows("aka"));
        game.Host.Seconds(0.5f);
        Assert.True(game.Shows("aka"));
    }
}
