/*
 * Checks the puzzles and locks of this area by tapping them in a running game, with progress set
 * on G beforehand where a test starts midway. The locks share one pattern: a tap without the
 * needed item only brings a remark, a tap with it selected records the progress, and later taps
 * rely on that record. Several taps lead to a passing view that moves on after a time, so those
 * tests advance the host's clock before checking where the player ends up. Sounds are taken
 * between steps to keep one tap's sounds apart from the next.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The fourth area: the picture frame, the elevator's call button, key door, card slot and
/// ENTRANCE button, its pick-ups and what its views show by the flags.</summary>
public class Room4Tests
{
    /// <summary>
    /// In these rows the left button makes the check: from eight moves on it adds a second sound, 5
    /// when the frame opens and 6 when it does not. In "bbbabbabaab" the last eight moves are
    /// "abbabaab", so the three extra ones in front do no harm.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> FrameCases => new()
    {
        // moves ('a' right, 'b' left), awning open (item 7 used), solved, sounds of the last press
        { "abbabaab", true, true, ["6", "5"] },
        { "bbbabbabaab", true, true, ["6", "5"] },     // only the last eight count
        { "abbabaab", false, false, ["6", "6"] },      // the order counts only once the awning is open
        { "aabbabaab", false, false, ["6", "6"] },
        { "abbabaa", true, false, ["6"] },             // a right move never opens anything
        { "abbabab", true, false, ["6"] },             // fewer than eight moves: one click
        { "abbababb", true, false, ["6", "6"] },       // a wrong order
    };

    [Theory]
    [MemberData(nameof(FrameCases))]
    public void Picture_frame(string moves, bool awningOpen, bool solved, string[] lastSounds)
    {
        using var game = RoomGame.New();
        if (awningOpen) game.G.status[7] = "used";
        game.Go("gaku");
        for (var i = 0; i < moves.Length; i++)
        {
            game.Tap(moves[i] == 'a' ? "PushR" : "PushL");
            // Taken after each press, so that the final list holds the last press alone.
            var sounds = game.Sounds();
            if (i == moves.Length - 1) Assert.Equal(lastSounds, sounds);
        }
        Assert.Equal(solved, game.G.po4);
        Assert.Equal(solved ? "gaku1" : "gaku", game.View);
    }

    [Fact]
    public void The_frame_forgets_its_moves_when_the_view_is_left_and_shows_the_niche_once_solved()
    {
        using var game = RoomGame.New();
        game.G.status[7] = "used";
        game.Go("gaku");
        Assert.False(game.Shown("gaku1cp"));
        foreach (var m in "abba") game.Tap(m == 'a' ? "PushR" : "PushL");
        game.Tap("back");
        game.Tap("painting");
        Assert.Equal("gaku", game.View);
        // Together with the four moves before leaving, these would spell the solution "abbabaab";
        // the frame staying shut proves that the earlier ones were dropped.
        foreach (var m in "baab") game.Tap(m == 'a' ? "PushR" : "PushL");
        Assert.False(game.G.po4);
        // The full order works straight after the four stray moves, because only the last eight
        // count.
        foreach (var m in "abbabaab") game.Tap(m == 'a' ? "PushR" : "PushL");
        Assert.Equal("gaku1", game.View);
        game.Tap("back");
        Assert.True(game.Shown("gaku1cp"));
        // Drops the sounds of the last moves and of going back, leaving only the painting's own
        // sound for the check below.
        game.Sounds();
        game.Tap("painting");
        Assert.Equal("gaku1", game.View);
        Assert.Equal(["5"], game.Sounds());
    }

    public static TheoryData<string, string, int> PickUps => new()
    {
        { "room4", "item1", 1 }, { "ev3a", "item7", 7 }, { "ev2", "item8", 8 }, { "gaku2", "item13", 13 },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void A_pick_up_goes_into_the_bar_and_leaves_the_picture_at_once_unless_the_bar_is_full(string view, string pickup, int item)
    {
        using var game = RoomGame.New();
        // The first ten numbers other than the tested one fill the bar. Item 0 is among them in
        // each row, which the later OnUse(0) relies on; a new row for item 0 would break that.
        game.Give(Enumerable.Range(0, 20).Where(n => n != item).Take(10).ToArray());
        game.Go(view);
        game.Tap(pickup);
        Assert.Equal("", game.Status(item));
        Assert.True(game.Shown(pickup));

        game.Item.OnUse(0);   // one slot free again
        // Gives the remark about the full bar time to close before the pick-up is tapped again.
        game.Game.Host.Seconds(2.1f);
        game.Tap(pickup);
        Assert.Equal("got", game.Status(item));
        Assert.Null(game.Object(pickup));
        game.CloseUps();
        game.Go(view);
        Assert.Null(game.Object(pickup));
    }

    [Fact]
    public void The_call_button_opens_the_door_and_the_cabin_follows()
    {
        using var game = RoomGame.New();
        game.Go("ev");
        game.Tap("OnEvbutton");
        Assert.Equal("ev1a", game.View);
        Assert.Equal(["3", "14"], game.Sounds());
        // The opening door is a passing view; the cabin view replaces it without another tap.
        game.Game.Host.Seconds(1.5f);
        Assert.Equal("ev1", game.View);
    }

    [Fact]
    public void The_small_door_needs_the_key_once_and_then_opens_without_it()
    {
        using var game = RoomGame.New();
        game.Go("ev3");
        game.Tap("OnUseItem6");
        Assert.Equal("ev3", game.View);
        Assert.Equal("It needs a key…", game.Remark);

        game.Give(6);
        game.Select(6);
        game.Tap("OnUseItem6");
        Assert.Equal("ev3a", game.View);
        Assert.Equal("used", game.Status(6));
        // The key leaves the bar when used, so the second opening below can rest only on the
        // recorded status.
        Assert.DoesNotContain(6, game.G.positions!);
        Assert.Equal(["5"], game.Sounds());

        game.Tap("back");
        game.Sounds();
        game.Tap("OnUseItem6");
        Assert.Equal("ev3a", game.View);
        Assert.Equal(["5"], game.Sounds());
    }

    [Fact]
    public void The_key_card_switches_the_entrance_button_on_and_stays_in_the_bar()
    {
        using var game = RoomGame.New();
        game.Go("ev5");
        game.Tap("OnEntrance");
        Assert.Equal("It needs a key card…", game.Remark);
        Assert.Equal("ev5", game.View);
        Assert.False(game.Shown("entrancebtn"));

        game.Go("ev4");
        game.Tap("OnUseItem12");
        Assert.Equal("It needs a key card…", game.Remark);
        game.Give(12);
        game.Select(12);
        game.Tap("OnUseItem12");
        Assert.True(game.G.ta9);
        Assert.Equal("ev4c", game.View);
        Assert.Equal(["4"], game.Sounds());
        // Unlike the small door's key, the card is not used up: it keeps its status and slot, and
        // only the selection is cleared.
        Assert.Equal("got", game.Status(12));
        Assert.Contains(12, game.G.positions!);
        Assert.Equal(-1, game.Item.selected);

        // Tap has already run one frame, so this checks frame 59 and the next step frame 62: at 60
        // frames a second the card view gives way after about one second.
        game.Game.Host.Frames(58);
        Assert.Equal("ev4c", game.View);
        game.Game.Host.Frames(3);
        Assert.Equal("ev4", game.View);
        Assert.True(game.Shown("ev4a"));
        game.Game.Host.Seconds(2.1f);
        // Nothing is selected here, yet the slot answers with a different remark because the
        // button is already switched on.
        game.Tap("OnUseItem12");
        Assert.Equal("The ENTRANCE button works now.", game.Remark);

        // One flag lights a different object in each of these views, so each is entered anew to
        // see it applied.
        foreach (var (view, lamp) in new[] { ("ev", "ev6"), ("ev1", "ev4a"), ("ev5", "entrancebtn") })
        {
            game.Go(view);
            Assert.True(game.Shown(lamp), view + "/" + lamp);
        }
        game.Game.Host.Seconds(2.1f);   // the card slot's remark lies over the button until it closes
        game.Sounds();
        game.Tap("OnEntrance");
        Assert.Equal("ev6c", game.View);
        Assert.Equal(["4", "14"], game.Sounds());
    }

    [Theory]
    [InlineData("ev4", "カードキーが必要だ…")]
    [InlineData("ev5", "カードキーが必要だ…")]
    [InlineData("ev3", "鍵が必要だ…")]
    public void The_locks_remark_in_Japanese(string view, string remark)
    {
        using var game = RoomGame.New();
        game.G.jpn = true;
        game.Go(view);
        game.Tap(view switch { "ev4" => "OnUseItem12", "ev5" => "OnEntrance", _ => "OnUseItem6" });
        Assert.Equal(remark, game.Remark);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shutter_and_the_pass_through_follow_the_kai_button(bool ta3)
    {
        using var game = RoomGame.New();
        game.G.ta3 = ta3;
        game.Go("room4");
        // This object has to be gone altogether once the flag is set, while ev2a below only has to
        // be out of sight.
        Assert.Equal(!ta3, game.Object("room4a") != null);
        game.Go("ev2");
        Assert.Equal(!ta3, game.Shown("ev2a"));
    }

    [Fact]
    public void Only_the_card_view_moves_on_by_itself()
    {
        using var game = RoomGame.New();
        // Entered directly, the slot view must stay put; the timed return belongs to ev4c, which
        // the card brings up.
        game.Go("ev4");
        game.Game.Host.Seconds(2f);
        Assert.Equal("ev4", game.View);
    }
}
