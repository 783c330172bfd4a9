/*
 * Checks the lobby's digit lock, its two item locks and its pick-ups by tapping through a
 * LobbyPlay. A test names the view to start on and the items held, and may seed the store first to
 * stand for earlier progress. The digits and the pick-ups are checked again after Continue, since
 * they have to survive a continued game as well as a change of view. Sounds hands over what was
 * played since it was last called, so some tests call it only to clear the list.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The locks feed each other: the digits open a_mira3 with item 18, which opens the case holding
/// item 16, while item 17 opens the ivy holding item 15.
/// </summary>
public class Room6Tests
{
    /// <summary>
    /// The last row passes 9 on two wheels: 10 taps end on 0 and 19 taps on 9, with no carry to a
    /// neighbour, giving "091".
    /// </summary>
    [Theory]
    // taps on wheels 0, 1, 2 -> the digits shown
    [InlineData(0, 0, 0, "000")]
    [InlineData(3, 0, 0, "300")]
    [InlineData(3, 8, 6, "386")]
    [InlineData(10, 19, 1, "091")]
    public void Each_wheel_tap_plays_sound_2_and_turns_only_its_own_wheel_round_9_to_0(int taps0, int taps1, int taps2, string shown)
    {
        using var play = LobbyPlay.At("a_mira2", []);
        play.Tap("Onpass2_0", taps0);
        play.Tap("Onpass2_1", taps1);
        play.Tap("Onpass2_2", taps2);

        Assert.Equal(shown, play.Digit(0) + play.Digit(1) + play.Digit(2));
        Assert.Equal(shown.Select(c => c - '0'), play.G.pass2.Take(3));
        Assert.Equal(Enumerable.Repeat("2", taps0 + taps1 + taps2), play.Sounds());
    }

    /// <summary>
    /// The digits count by place, so 6-8-3 fails; 13 and 18 taps come round to 3 and 8 and open it.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 6, true)]
    [InlineData(3, 8, 5, false)]
    [InlineData(6, 8, 3, false)]
    [InlineData(13, 18, 6, true)]
    public void Enter_opens_the_cabinet_only_on_3_8_6(int taps0, int taps1, int taps2, bool opens)
    {
        using var play = LobbyPlay.At("a_mira2", [12]);
        play.Tap("Onpass2_0", taps0);
        play.Tap("Onpass2_1", taps1);
        play.Tap("Onpass2_2", taps2);
        // Clears the wheel clicks, which use the same sound "2" as a refused Enter.
        play.Sounds();

        play.Tap("Onpass2enter");

        Assert.Equal(opens, play.G.av3);
        Assert.Equal(opens ? "a_mira3" : "a_mira2", play.View);
        Assert.Equal([opens ? "5" : "2"], play.Sounds());
        // A refused entry leaves the wheels as they were, so the player can correct a single
        // digit.
        if (!opens) Assert.Equal(new[] { taps0 % 10, taps1 % 10, taps2 % 10 }, play.G.pass2.Take(3));
    }

    [Fact]
    public void The_digits_stay_when_the_view_is_left_and_across_a_continued_game()
    {
        using var play = LobbyPlay.At("a_mira2", []);
        play.Tap("Onpass2_0", 3);
        play.Tap("Onpass2_1", 8);
        play.Tap("Onpass2_2", 5);
        play.Tap("back");
        play.Tap("cabinet");
        Assert.Equal("385", play.Digit(0) + play.Digit(1) + play.Digit(2));

        // Leaving stored them; the continued game shows them and goes on from there.
        play.Tap("back");
        play.Continue();
        Assert.Equal("a_mira", play.View);
        play.Tap("cabinet");
        Assert.Equal("385", play.Digit(0) + play.Digit(1) + play.Digit(2));
        // One more tap turns the restored 5 into 6 and completes 386, so the lock works with the
        // restored digits and not just their pictures.
        play.Tap("Onpass2_2");
        play.Tap("Onpass2enter");
        Assert.Equal("a_mira3", play.View);
        Assert.True(play.G.av3);
    }

    /// <summary>
    /// Values out of range go to the nearest digit and do not wrap: 12 becomes 9, not 2, and -3
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12, -3, 7, "907")]
    [InlineData(9, 99, 0, "990")]
    public void Stored_digits_that_are_no_digits_show_as_digits_and_the_lock_still_works(int d0, int d1, int d2, string shown)
    {
        using var play = LobbyPlay.At("a_mira2", [], s =>
        {
            s.SetInt("pass20", d0);
            s.SetInt("pass21", d1);
            s.SetInt("pass22", d2);
        });
        Assert.Equal(shown, play.Digit(0) + play.Digit(1) + play.Digit(2));
        Assert.All(play.G.pass2, d => Assert.InRange(d, 0, 9));

        play.Tap("Onpass2_0");
        // The first wheel shows 9 in both rows, so this tap also checks the step from 9 to 0.
        Assert.Equal(((shown[0] - '0' + 1) % 10).ToString(), play.Digit(0));
    }

    [Fact]
    public void The_case_needs_its_key_once_and_then_opens_without_it()
    {
        using var play = LobbyPlay.At("a_case1", [12, 18]);
        // Holding the key is not enough; it has to be selected in the bar first.
        play.Tap("OnUseItem18");
        Assert.Equal("a_case1", play.View);
        Assert.Empty(play.Sounds());
        Assert.True(play.Game.World.Find("Message")!.ActiveSelf);
        play.Game.Host.Seconds(2.1f);
        Assert.False(play.Game.World.Find("Message")!.ActiveSelf);

        // Another item held is no key either.
        play.Select(12);
        play.Tap("OnUseItem18");
        Assert.Equal("a_case1", play.View);
        Assert.Equal("got", play.Status(12));

        play.Select(18);
        play.Tap("OnUseItem18");
        Assert.Equal("a_case2", play.View);
        Assert.Equal("used", play.Status(18));
        // The list was last emptied before the try with item 12, so this also shows that the wrong
        // item made no sound.
        Assert.Equal(["23"], play.Sounds());

        play.Tap("back");
        // No item is selected and the key is spent; the recorded "used" opens the case.
        play.Tap("OnUseItem18");
        Assert.Equal("a_case2", play.View);
        Assert.Equal(["6", "23"], play.Sounds());
    }

    [Fact]
    public void The_medal_opens_the_ivy_module_B_can_be_taken_once_and_the_ivy_stays_open()
    {
        using var play = LobbyPlay.At("a_ivi1", [12, 16, 17]);
        Assert.True(play.Shown("a_ivi1a"));
        play.Tap("OnUseItem17");
        Assert.Equal("a_ivi1", play.View);

        play.Select(16);
        play.Tap("OnUseItem17");
        Assert.Equal("a_ivi1", play.View);
        // Covers both failed tries, the one with nothing selected and the one with item 16.
        Assert.Empty(play.Sounds());

        play.Select(17);
        play.Tap("OnUseItem17");
        Assert.Equal("a_ivi2", play.View);
        Assert.Equal("used", play.Status(17));
        Assert.Equal(["8"], play.Sounds());
        Assert.True(play.Shown("item15"));

        play.Tap("item15");
        Assert.Equal("got", play.Status(15));
        Assert.False(play.Exists("item15"));
        play.CloseUp(15);

        // The ivy is open for good: the closed panel is gone from every view that showed it.
        play.Tap("back");
        Assert.False(play.Exists("a_ivia"));
        play.Tap("panel");
        Assert.Equal("a_ivi", play.View);
        play.Tap("back");
        Assert.False(play.Exists("room6a"));
        play.Tap("vanity");
        Assert.False(play.Exists("a_miraa"));
        play.Tap("mirror");
        Assert.False(play.Exists("a_miraa"));
    }

    [Theory]
    [InlineData("a_ivi2", "item15", 15)]
    [InlineData("a_case2", "item16", 16)]
    [InlineData("a_mira3", "item18", 18)]
    public void A_pick_up_goes_once_and_stays_when_the_bar_is_full(string view, string hotspot, int number)
    {
        // The key card among them: the lobby is never continued without it.
        int[] full = [0, 1, 2, 3, 4, 5, 6, 7, 8, 12];
        // Item 15 stays hidden until item 17 is used, so that status is seeded; the other two rows
        // do not depend on it.
        using (var crowded = LobbyPlay.At(view, full, s => s.SetString("status17", "used")))
        {
            crowded.Tap(hotspot);
            Assert.Equal("", crowded.Status(number));
            Assert.True(crowded.Shown(hotspot));
        }

        using var play = LobbyPlay.At(view, [12], s => s.SetString("status17", "used"));
        play.Tap(hotspot);
        Assert.Equal("got", play.Status(number));
        Assert.False(play.Exists(hotspot));
        Assert.Equal(["12", number.ToString()], play.Bar);

        // A continued game on the same view shows it no more.
        play.Continue();
        Assert.Equal(view, play.View);
        Assert.False(play.Exists(hotspot));
    }

    [Fact]
    public void Module_B_is_hidden_while_the_medal_is_not_used()
    {
        using var play = LobbyPlay.At("a_ivi2", []);
        // Hidden is not the same as taken: a taken item no longer exists in the view, while this
        // one is there but inactive.
        Assert.True(play.Exists("item15"));
        Assert.False(play.Shown("item15"));
    }
}
