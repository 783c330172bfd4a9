/*
 * Follows play time and read hints from the running game into the store, on into a continued or
 * new game, and out again as the text of the end screen. The time is counted in seconds and the
 * hints are stored as a bit mask, under the keys that Global names. The tests either play the game
 * by taps and then read the store, or seed the store first and look at what the started game makes
 * of it.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The play time and the hints read are kept with the game and told on the end screen; the title
/// knows a saved game that was played to its end.</summary>
public class PlayRecordTests
{
    /// <summary>
    /// 754.9 seconds is 12 minutes and 34.9 seconds, shown as 12:34, so the fraction is cut and not
    /// rounded. 3723 is 3600 + 120 + 3, which brings in the hour and pads the minutes to two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Play time  0:00\nHints read  0 of 11")]
    [InlineData(754.9, 3, "Play time  12:34\nHints read  3 of 11")]
    [InlineData(3723, 11, "Play time  1:02:03\nHints read  11 of 11")]
    public void The_record_reads_minutes_and_seconds_and_hours_past_the_hour(double seconds, int hints, string english)
    {
        var (japanese, shown) = End.Record(seconds, hints);
        Assert.Equal(english, shown);
        Assert.StartsWith("プレイ時間　", japanese);
    }

    [Fact]
    public void Time_on_the_game_screen_and_hints_opened_are_saved_continued_and_cleared_by_a_new_game()
    {
        using var scratch = new ScratchFolder();
        var file = Path.Combine(scratch.Path, "save.json");
        using (var game = TestGame.Start())
        {
            game.Host.Seconds(90);
            game.Tap("Canvas/TopBar/HintButton");
            // hint1 is opened twice on purpose: three openings must count as two hints read.
            foreach (var hint in new[] { "hint1", "hint1a", "hint1" })
            {
                game.Tap("Canvas/Hints/Page/" + hint);
                game.Tap("Canvas/Hints/HintWindow/Close");
            }
            Assert.Equal(2, game.G.HintsReadCount);
            game.Nav.GotoRoom2();   // a move saves the game
            Assert.InRange(game.World.Store.GetInt(Global.PlayTimeKey, -1), 89, 92);
            // One bit for each hint read, so two different hints leave two bits set; -1 would mean
            // that the key was not written.
            Assert.Equal(0b11, game.World.Store.GetInt(Global.HintsReadKey, -1));
            File.Copy(game.StoreFile, file);
        }
        // Both later games start from the copied file, and only the continueSaved argument decides
        // whether its record is taken up or dropped.
        using (var continued = TestGame.Start(continueSaved: true, storeFile: file))
        {
            Assert.InRange(continued.G.PlayTime, 89, 93);
            Assert.Equal(2, continued.G.HintsReadCount);
        }
        using var fresh = TestGame.Start(storeFile: file);
        fresh.Host.Frames(1);
        Assert.InRange(fresh.G.PlayTime, 0, 1);
        Assert.Equal(0, fresh.G.HintsReadCount);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1200, 1200)]
    public void A_hand_edited_play_time_below_zero_reads_as_none(int saved, int read)
    {
        using var game = TestGame.Start(continueSaved: true, seed: store =>
        {
            // SavedOn makes the store a game that can be continued; the play time is set after it.
            // The check allows one second above the expected value for time that runs during the
            // start.
            TestGame.SavedOn("room1")(store);
            store.SetInt(Global.PlayTimeKey, saved);
        });
        Assert.InRange(game.G.PlayTime, read, read + 1);
    }

    [Fact]
    public void The_end_screen_tells_the_record_of_the_game_just_played()
    {
        using var game = TestGame.Start();
        game.G.PlayTime = 1500;
        // The argument tells which hint was read, not how many, so the screen counts 1. The 1500
        // seconds come out as 25:00.
        game.G.NoteHintRead(4);
        game.World.LoadScene("EndScreen");
        game.Host.Frames(2);
        Assert.Equal("Play time  25:00\nHints read  1 of 11", game.World.FindPath("Canvas/Record")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_title_says_when_the_saved_game_was_played_to_its_end(bool finished, bool shown)
    {
        using var game = TestGame.AtTitle(seed: store =>
        {
            TestGame.SavedOn("a_exit2")(store);
            // The saved view is the same in both cases, so av2 alone decides whether the title
            // shows the mark.
            store.SetInt("av2", finished ? 1 : 0);
        });
        Assert.Equal(shown, game.World.Find("Cleared")!.ActiveSelf);
    }
}
