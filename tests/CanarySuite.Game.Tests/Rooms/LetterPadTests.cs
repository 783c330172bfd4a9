using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The entrance door's letter pad ("a_exit2"), driven key by key through the real hit test.</summary>
public class LetterPadTests
{
    // Each step is a run of letter keys, "OK", or "leave" (back to the door and in through the panel again).
    [Theory]
    [InlineData(true, "VACATION", "OK")]
    [InlineData(true, "AVACATION", "OK")]                    // only the last eight count
    [InlineData(true, "NNMERVACATION", "OK")]
    [InlineData(false, "VACATIO", "OK")]                     // seven presses
    [InlineData(false, "VACEATION", "OK")]                   // E adds a letter inside the last eight
    [InlineData(false, "VACATIONE", "OK")]
    [InlineData(false, "VANATIOC", "OK")]                    // C and N are not each other's letter
    [InlineData(false, "VACATIOM", "OK")]                    // E, R and M all give one letter, not O's
    [InlineData(true, "VACATIOM", "OK", "VACATION", "OK")]   // after a failure the answer alone succeeds
    [InlineData(false, "VACA", "OK", "TION", "OK")]          // a failure empties the buffer
    [InlineData(false, "VACA", "leave", "TION", "OK")]       // leaving the pad forgets the presses
    [InlineData(true, "VACA", "leave", "VACATION", "OK")]
    public void The_keyword_opens_the_door_only_as_the_last_eight_presses(bool opens, params string[] steps)
    {
        using var game = At("a_exit2", g => g.status[19] = Global.Used);
        var expectedSounds = new List<string>();
        foreach (var step in steps)
        {
            if (step == "leave")
            {
                Tap(game, "back");
                Tap(game, "panel");
                Assert.Equal("a_exit2", game.View);
            }
            else if (step == "OK")
            {
                Tap(game, "OnEnterOk");
                expectedSounds.Add("4");
            }
            else
                foreach (var letter in step)
                {
                    Tap(game, "Push" + letter);
                    expectedSounds.Add("4");
                }
        }
        Assert.Equal(expectedSounds, game.TakeSounds());
        Assert.Equal(opens, game.G.av2);
        Assert.Equal(opens ? "a_exit3" : "a_exit2", game.View);
        // The door's view is never remembered: a continued game resumes at the pad.
        Assert.Equal("a_exit2", game.Host.Store.GetString("presentScene"));
        Assert.Equal(opens ? 1 : 0, game.Host.Store.GetInt("av2"));
    }

    [Fact]
    public void Once_the_keyword_is_in_the_door_panel_leads_straight_to_the_open_door()
    {
        using var game = At("a_exit", g => { g.status[19] = Global.Used; g.av2 = true; });
        Tap(game, "panel");
        Assert.Equal("a_exit3", game.View);
    }

    [Fact]
    public void The_dark_pad_has_no_keys_until_the_button_is_set()
    {
        using var game = At("a_exit1");
        foreach (var letter in "VANITCERMO") Assert.False(Has(game, "Push" + letter));
        Assert.False(Has(game, "OnEnterOk"));
    }
}
