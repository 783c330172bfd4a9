/*
 * Plays the two-key box, the three picture dials, the module sockets and the key card slot through
 * taps on their hotspots. Solving the box sets av4, the dials set av1, and filling the third
 * socket sets av8 and leads to the dials. Half-entered presses and dial positions last only while
 * their view is open, while solved flags and filled sockets survive a continued game. Tests seed
 * the store to start beyond an earlier puzzle, and reading the sounds empties the list for the
 * next check.
 */
namespace CanarySuite.Game.Tests.Rooms;

public class Room7Tests
{
    /// <summary>
    /// Common start of the dial picture paths; a number from 1 to 7 is appended to it.
    /// </summary>
    private const string Dial = "art/views/a_front3_sprite";

    /// <summary>Presses the box's keys as written: L is the left key, R the right one.</summary>
    private static void Press(LobbyPlay play, string keys)
    {
        // Any character other than L presses the right key, and an empty string presses nothing.
        foreach (var key in keys) play.Tap(key == 'L' ? "PushL" : "PushR");
    }

    /// <summary>
    /// Only the last eight presses count. "RLRRLRRRL" has nine, and without its first R it is the
    /// answer. "LRRLRRRLL" ends in RRLRRRLL and fails, as do seven presses.
    /// </summary>
    [Theory]
    [InlineData("LRRLRRRL", true)]
    [InlineData("RLRRLRRRL", true)]
    [InlineData("LLLLRRLRRRL", true)]
    [InlineData("LRRLRRR", false)]
    [InlineData("LRRLRRRLL", false)]
    // The picture frame's letters run the other way; its answer is no answer here.
    [InlineData("RLLRLRRL", false)]
    [InlineData("RLLRLLLR", false)]
    [InlineData("", false)]
    public void The_box_opens_on_its_last_eight_presses_left_right_right_left_right_right_right_left(string keys, bool opens)
    {
        using var play = LobbyPlay.At("a_hako3", [12]);
        Press(play, keys);
        Assert.Equal(Enumerable.Repeat("4", keys.Length), play.Sounds());

        play.Tap("OnOk");

        Assert.Equal(opens, play.G.av4);
        Assert.Equal(opens ? "a_hako2" : "a_hako3", play.View);
        // Opening plays sound 5 twice; a refusal plays 4 once, the same sound as a key press. The
        // presses were already read above, so they are not counted here.
        Assert.Equal(opens ? ["5", "5"] : ["4"], play.Sounds());
    }

    [Fact]
    public void A_wrong_entry_empties_the_pad_so_the_next_entry_starts_afresh()
    {
        using var play = LobbyPlay.At("a_hako3", []);
        Press(play, "LRRLRRR");
        play.Tap("OnOk");
        // If the refused seven presses were kept, this L would complete LRRLRRRL and open the box.
        // The flag staying false shows that OK emptied the pad.
        Press(play, "L");
        play.Tap("OnOk");
        Assert.False(play.G.av4);

        Press(play, "LRRLRRRL");
        play.Tap("OnOk");
        Assert.True(play.G.av4);
    }

    [Fact]
    public void Presses_do_not_outlive_the_view_nor_a_continued_game()
    {
        using var play = LobbyPlay.At("a_hako3", []);
        // The answer is entered in two halves, LRRL and RRRL, with the view left in between.
        // Together they would open the box, so a refusal proves that the first half was forgotten.
        // The same split is then tried around a continued game.
        Press(play, "LRRL");
        play.Tap("back");
        play.Tap("pad");
        Press(play, "RRRL");
        play.Tap("OnOk");
        Assert.False(play.G.av4);

        Press(play, "LRRL");
        play.Continue();
        Assert.Equal("a_hako3", play.View);
        Press(play, "RRRL");
        play.Tap("OnOk");
        Assert.False(play.G.av4);
        // A full entry in one go still opens the box, so the refusals above come from the lost
        // presses and not from a broken pad.
        Press(play, "LRRLRRRL");
        play.Tap("OnOk");
        Assert.Equal("a_hako2", play.View);
    }

    [Fact]
    public void The_medal_is_picked_up_once_and_the_opened_box_opens_again_without_the_pad()
    {
        // Seeding av4 stands for a box solved earlier, so the lid leads straight to the open view
        // without a single key press.
        using var play = LobbyPlay.At("a_hako1", [12], s => s.SetInt("av4", 1));
        play.TapCorner("lid");
        Assert.Equal("a_hako2", play.View);
        Assert.Equal(["5"], play.Sounds());
        play.Tap("item17");
        Assert.Equal("got", play.Status(17));
        Assert.False(play.Exists("item17"));
        play.CloseUp(17);
        play.Tap("back");
        Assert.Equal(["1", "6"], play.Sounds());
        play.TapCorner("lid");
        Assert.False(play.Exists("item17"));
    }

    /// <summary>
    /// A dial starts on picture 1 and has seven, so n taps show picture n % 7 + 1. The answer is
    /// pictures 4, 2 and 7, reached with 3, 1 and 6 taps. Full turns change nothing: 10, 8 and 13
    /// taps land on the same pictures.
    /// </summary>
    [Theory]
    // taps on dials 1, 2, 3 -> whether Enter takes them
    [InlineData(3, 1, 6, true)]
    [InlineData(4, 1, 6, false)]
    [InlineData(10, 1, 6, true)]
    [InlineData(3, 8, 13, true)]
    [InlineData(3, 2, 6, false)]
    [InlineData(3, 1, 7, false)]
    [InlineData(0, 0, 0, false)]
    public void Each_dial_turns_its_own_picture_and_Enter_takes_anchor_wave_crab(int taps1, int taps2, int taps3, bool opens)
    {
        using var play = LobbyPlay.At("a_front3", [], s => s.SetInt("av8", 1));
        Assert.All(new[] { 1, 2, 3 }, d => Assert.Equal(Dial + 1, play.Picture("ChangeSprite" + d)));

        play.Tap("ChangeSprite1", taps1);
        play.Tap("ChangeSprite2", taps2);
        play.Tap("ChangeSprite3", taps3);

        Assert.Equal(Dial + (taps1 % 7 + 1), play.Picture("ChangeSprite1"));
        Assert.Equal(Dial + (taps2 % 7 + 1), play.Picture("ChangeSprite2"));
        Assert.Equal(Dial + (taps3 % 7 + 1), play.Picture("ChangeSprite3"));
        // The view's own picture is never a dial.
        Assert.Equal("art/views/a_front3", play.Game.Move.Current!.GetComponent<CanarySuite.Engine.Widgets.Image>()!.Sprite?.Path);
        Assert.Equal(Enumerable.Repeat("4", taps1 + taps2 + taps3), play.Sounds());

        play.Tap("OnEnter");

        Assert.Equal(opens, play.G.av1);
        Assert.Equal(opens ? "a_front4b" : "a_front3", play.View);
        // Enter makes the same single sound whether or not it accepts the dials, so only the flag
        // and the view tell the outcome.
        Assert.Equal(["4"], play.Sounds());
    }

    [Fact]
    public void Dials_set_right_start_again_at_the_sun_when_the_view_is_left_or_the_game_continued()
    {
        // Seeds the state after all three modules are in: their statuses, the socket flags and
        // av8. The indicator can then lead to the dials.
        using var play = LobbyPlay.At("a_front2", [], s =>
        {
            s.SetInt("av8", 1);
            foreach (var n in new[] { 14, 15, 16 }) s.SetString("status" + n, "used");
            foreach (var f in new[] { "av5", "av6", "av7" }) s.SetInt(f, 1);
        });
        play.Tap("inji/indicator");
        SetRight(play);
        play.Tap("back");
        play.Tap("inji/indicator");
        Assert.All(new[] { 1, 2, 3 }, d => Assert.Equal(Dial + 1, play.Picture("ChangeSprite" + d)));
        // The dials were right before the view was left. Enter is now refused, so the reset covers
        // what Enter checks and not only the pictures.
        play.Tap("OnEnter");
        Assert.Equal("a_front3", play.View);

        // Stored with the dials right (the flags are in the save), then continued.
        SetRight(play);
        play.Tap("back");
        play.Tap("inji/indicator");
        SetRight(play);
        play.Continue();
        Assert.Equal("a_front3", play.View);
        // The three flags must be false again after continuing; otherwise the next Enter would
        // accept dials that visibly stand on their first picture.
        Assert.False(play.G.av9 || play.G.av10 || play.G.av11);
        play.Tap("OnEnter");
        Assert.Equal("a_front3", play.View);
        SetRight(play);
        play.Tap("OnEnter");
        Assert.Equal("a_front4b", play.View);

        // The device moves on by itself, and the indicator no longer leads to it.
        play.Game.Host.Seconds(1.6f);
        Assert.Equal("a_front4", play.View);
    }

    private static void SetRight(LobbyPlay play)
    {
        // The counts are relative turns that give pictures 4, 2 and 7 only from picture 1. Call
        // this only while all the dials are at their start, as a second call in a row would turn
        // them past the answer.
        play.Tap("ChangeSprite1", 3);
        play.Tap("ChangeSprite2", 1);
        play.Tap("ChangeSprite3", 6);
    }

    /// <summary>
    /// The rows mix modules and sockets, so neither the order nor the pairing may matter; only the
    /// third module laid opens the device.
    /// </summary>
    [Theory]
    // the order the modules go in: (module, socket) pairs
    [InlineData(15, 3, 14, 1, 16, 2)]
    [InlineData(14, 1, 15, 2, 16, 3)]
    [InlineData(16, 2, 15, 1, 14, 3)]
    public void Any_module_fits_any_socket_and_the_third_opens_the_input_device(int m1, int s1, int m2, int s2, int m3, int s3)
    {
        using var play = LobbyPlay.At("a_front2", [14, 15, 16], s => s.SetString("status12", "used"));
        Assert.False(play.Shown("inji"));

        Lay(play, m1, s1);
        Lay(play, m2, s2);
        Assert.Equal("a_front2", play.View);
        // Two filled sockets are not enough: the flag stays false and the view does not change
        // until the third.
        Assert.False(play.G.av8);
        // Midway, stored and continued: the filled sockets stay filled.
        play.Continue();
        Assert.Equal("a_front2", play.View);
        Assert.False(play.Exists("buhin" + s1));
        Assert.False(play.Exists("buhin" + s2));
        Assert.True(play.Exists("buhin" + s3));

        Lay(play, m3, s3);
        Assert.True(play.G.av8);
        Assert.Equal("a_front3", play.View);
        Assert.Empty(play.Bar);
        Assert.True(play.Shown("inji"));

        play.Tap("back");
        Assert.True(play.Shown("inji"));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.False(play.Exists("buhin" + n)));
    }

    /// <summary>
    /// Lays one module and checks that it is used up with sound 8. The module must be in the bar
    /// and the socket still empty.
    /// </summary>
    private static void Lay(LobbyPlay play, int module, int socket)
    {
        play.Select(module);
        // Clears earlier sounds, so that the check below sees only what the socket plays.
        play.Sounds();
        // The button inside socket 2 is spelled differently from the other two. The path has to
        // match the object name exactly, or the tap finds nothing.
        play.Tap($"buhin{socket}/{(socket == 2 ? "FurontBuhin2" : "FrontBuhin" + socket)}");
        Assert.Equal("used", play.Status(module));
        Assert.Equal(["8"], play.Sounds());
    }

    /// <summary>
    /// -1 means that nothing is selected; 12 is an item that is in the bar but is no module.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_socket_with_no_module_held_takes_nothing(int held)
    {
        using var play = LobbyPlay.At("a_front2", [12, 14]);
        if (held >= 0) play.Select(held);
        play.Tap("buhin1/FrontBuhin1");
        Assert.Equal("a_front2", play.View);
        Assert.True(play.Exists("buhin1"));
        Assert.False(play.G.av5);
        Assert.Equal(["12", "14"], play.Bar);
        // A refused tap must not drop the selection either, so the player still holds the same
        // item afterwards.
        Assert.Equal(held, play.Game.Item.selected);
        Assert.Empty(play.Sounds());
    }

    [Fact]
    public void The_key_card_goes_back_into_the_slot_only_when_it_is_held()
    {
        using var play = LobbyPlay.At("a_fronta", [16, 12]);
        // The first tap has nothing selected and the second has item 16. Both are refused in
        // silence, although item 12 is in the bar all along.
        play.Tap("OnUseItem12");
        play.Select(16);
        play.Tap("OnUseItem12");
        Assert.Equal("a_fronta", play.View);
        Assert.Empty(play.Sounds());

        play.Select(12);
        play.Tap("OnUseItem12");
        Assert.Equal("a_front1a", play.View);
        Assert.Equal("used", play.Status(12));
        Assert.Equal(["8"], play.Sounds());
    }
}
