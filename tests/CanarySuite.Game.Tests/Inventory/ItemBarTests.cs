/*
 * Picks up, selects, views and uses items, and checks that the bar on screen, the game state and
 * the saved file agree after each step. The state is kept in two arrays: status has a word for
 * each item, such as "got" or "used", and positions has the item number in each of the ten slots,
 * with -1 for an empty one. OnGet and OnGet2 fill a slot, OnUse empties it, and taps on a slot
 * move between selecting and viewing. Refused pick-ups must leave state and file untouched.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Inventory;

public class ItemBarTests
{
    private static bool Shown(TestGame game, int slot) => game.World.Find("icon" + slot)!.ActiveSelf;
    /// <summary>
    /// The slot's own picture, which changes with the selection; the item's picture is on the child
    /// that Icon reads.
    /// </summary>
    private static string? Frame(TestGame game, int slot) => game.World.Find("icon" + slot)!.GetComponent<Image>()!.Sprite?.Path;
    private static string? Icon(TestGame game, int slot) => game.World.Find("icon" + slot)!.Find("Image")!.GetComponent<Image>()!.Sprite?.Path;
    /// <summary>
    /// The names come in child order, which the tests use as the order of opening. Children that no
    /// longer exist are left out, so a destroyed panel is not counted.
    /// </summary>
    private static string[] Panels(TestGame game) => game.World.Find("About")!.Children.Where(c => c.Exists).Select(c => c.Name).ToArray();

    [Fact]
    public void A_new_game_hides_every_slot_and_a_continued_game_shows_exactly_the_filled_ones()
    {
        using (var fresh = TestGame.Start())
            Assert.All(Enumerable.Range(0, 10), i => Assert.False(Shown(fresh, i)));

        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            s.SetString("presentScene", "room1");
            s.SetString("status8", "got");
            s.SetString("status19", "got");
            // Items sit in slots 2 and 5 with gaps around them: a continued game must keep the
            // saved places and not close up the bar.
            for (var i = 0; i < 10; i++) s.SetInt("positions" + i, i == 2 ? 8 : i == 5 ? 19 : -1);
        });
        Assert.Equal([2, 5], Enumerable.Range(0, 10).Where(i => Shown(game, i)));
        Assert.Equal("icons/icon8", Icon(game, 2));
        Assert.Equal("icons/icon19", Icon(game, 5));
    }

    [Fact]
    public void Picking_up_fills_the_first_free_slot_plays_the_sound_opens_the_close_up_and_saves()
    {
        using var game = TestGame.Start();
        game.TakeSounds();
        game.Item.OnGet(6);
        game.Item.OnGet(9);

        Assert.Equal([6, 9], game.G.positions!.Take(2));
        Assert.True(Shown(game, 0) && Shown(game, 1));
        Assert.Equal("icons/icon9", Icon(game, 1));
        Assert.Equal(["1", "1"], game.TakeSounds());
        // The first close-up stays open beneath the second one.
        Assert.Equal(["Item6", "Item9"], Panels(game));
        Assert.Equal("got", game.Host.Store.GetString("status9"));
        // Slot 1 is stored as well as the status, since a continued game needs both to rebuild the
        // bar.
        Assert.Equal(9, game.Host.Store.GetInt("positions1"));
    }

    [Fact]
    public void Tapping_selects_tapping_again_opens_the_close_up_and_another_slot_moves_the_selection()
    {
        using var game = TestGame.Start();
        // OnGet2 opens no panel, so the Item3 panel seen below must come from the second tap.
        game.Item.OnGet2(3);
        game.Item.OnGet2(5);

        Assert.NotNull(game.Host.Tap("Canvas/ItemBar/icon0"));
        Assert.Equal(3, game.Item.selected);
        Assert.Equal("ui/slot_selected", Frame(game, 0));

        game.Host.Tap("Canvas/ItemBar/icon0");
        Assert.Equal(["Item3"], Panels(game));
        Assert.Equal(3, game.Item.selected);

        game.World.Find("Item3")!.GetComponent<About>()!.OnClose();
        game.Host.Frames(1);
        // OnClose has dropped the selection, so this tap selects slot 0 again and opens nothing.
        // The tap on slot 1 then has a selection to take over.
        game.Host.Tap("Canvas/ItemBar/icon0");
        game.Host.Tap("Canvas/ItemBar/icon1");
        Assert.Equal(5, game.Item.selected);
        Assert.Equal("ui/slot", Frame(game, 0));
        Assert.Equal("ui/slot_selected", Frame(game, 1));
    }

    [Fact]
    public void Using_the_selected_item_clears_the_selection_and_hides_its_slot()
    {
        using var game = TestGame.Start();
        game.Item.OnGet2(7);
        game.Host.Tap("Canvas/ItemBar/icon0");

        game.Item.OnUse(7);

        // Three things go back to their empty state together: the selection, the slot's frame and
        // the slot's entry, the last marked by -1.
        Assert.Equal(-1, game.Item.selected);
        Assert.Equal("ui/slot", Frame(game, 0));
        Assert.False(Shown(game, 0));
        Assert.Equal(-1, game.G.positions![0]);
        Assert.Equal("used", game.Host.Store.GetString("status7"));
    }

    [Fact]
    public void Using_an_item_that_is_not_in_the_bar_still_marks_it_used_and_saves()
    {
        using var game = TestGame.Start();
        // No slot holds item 13, so there is nothing to empty; the status must still change and be
        // saved.
        game.Item.OnUse(13);
        Assert.Equal("used", game.G.status[13]);
        Assert.Equal("used", game.Host.Store.GetString("status13"));
    }

    [Fact]
    public void A_used_item_can_be_picked_up_again_but_one_in_the_bar_cannot()
    {
        using var game = TestGame.Start();
        game.Item.OnGet2(2);
        game.Item.OnUse(2);
        // Only an item that is in the bar now is refused. After OnUse the status is "used", so it
        // goes back to "got" here.
        game.Item.OnGet2(2);
        Assert.Equal("got", game.G.status[2]);

        game.TakeSounds();
        game.Item.OnGet(2);
        // A refused pick-up makes no sound, writes a line to the log and adds no second entry to
        // positions.
        Assert.Empty(game.TakeSounds());
        Assert.Contains(game.Host.Log.Recent, l => l.Message == "アイテム2は、既に取得済みです。");
        Assert.Single(game.G.positions!, p => p == 2);
    }

    /// <summary>
    /// 20 and 21 lie just past 19, the highest item number these tests pick up. The leading 20 in
    /// the logged line is fixed text, as it stays the same for 21.
    /// </summary>
    [Theory]
    [InlineData(20, "20アイテム番号が間違っています アイテム番号：20")]
    [InlineData(21, "20アイテム番号が間違っています アイテム番号：21")]
    public void A_wrong_item_number_is_logged_and_changes_nothing(int number, string line)
    {
        using var game = TestGame.Start();
        // The whole file is compared as text, so any write that changed a value would show,
        // whichever key it touched.
        var before = File.ReadAllText(game.StoreFile);
        game.Item.OnGet(number);
        game.Item.OnUse(number);
        Assert.Contains(line, game.Host.Errors);
        Assert.Contains($"アイテム番号が間違っています アイテム番号：{number}", game.Host.Errors);
        Assert.Equal(before, File.ReadAllText(game.StoreFile));
    }

    [Fact]
    public void A_full_bar_leaves_the_item_where_it_was_and_says_so()
    {
        using var game = TestGame.Start();
        // Items 0 to 9 fill the ten slots, which leaves 15 without a place.
        for (var n = 0; n < 10; n++) game.Item.OnGet2(n);
        var saved = File.ReadAllText(game.StoreFile);
        game.TakeSounds();

        game.Item.OnGet(15);

        // The status stays empty and not "got", so the item can still be picked up later once a
        // slot is free.
        Assert.Equal("", game.G.status[15]);
        Assert.Empty(game.TakeSounds());
        Assert.Equal(saved, File.ReadAllText(game.StoreFile));
        Assert.Contains(game.Host.Log.Recent, l => l.Message.Contains("item 15 not picked up"));
        var message = game.World.Find("Message")!;
        Assert.True(message.ActiveSelf);
        Assert.Equal("I can't carry any more…", message.Find("Text")!.GetComponent<Text>()!.Value);
        // This remark closes by itself, within 2.1 seconds.
        game.Host.Seconds(2.1f);
        Assert.False(message.ActiveSelf);
    }

    public enum Bar { HasRoom, IsFull, HoldsTheItem, WrongNumber }

    // Callers destroy a pick-up or empty a hole only on true, so a false here that should be true loses
    // nothing, but a true that should be false loses the item.
    [Theory]
    [InlineData(Bar.HasRoom, true)]
    [InlineData(Bar.IsFull, false)]
    [InlineData(Bar.HoldsTheItem, false)]
    [InlineData(Bar.WrongNumber, false)]
    public void A_pick_up_reports_whether_the_item_went_into_the_bar(Bar bar, bool expected)
    {
        // The rule holds for both kinds of pick-up, so each case runs twice, on a new game each
        // time, because the first pass changes the bar.
        foreach (var silent in new[] { false, true })
        {
            using var game = TestGame.Start();
            // 15 is a valid number that is not among the 0 to 9 used to fill the bar, so the full
            // bar is refused for lack of room and not for holding the item.
            var item = bar == Bar.WrongNumber ? 20 : 15;
            if (bar == Bar.IsFull) for (var n = 0; n < 10; n++) game.Item.OnGet2(n);
            if (bar == Bar.HoldsTheItem) game.Item.OnGet2(item);
            // A copy, since comparing the live array with itself would pass whatever the pick-up
            // did.
            var before = game.G.positions!.ToArray();

            var got = silent ? game.Item.OnGet2(item) : game.Item.OnGet(item);

            Assert.Equal(expected, got);
            if (expected)
            {
                Assert.Equal("got", game.G.status[item]);
                Assert.Contains(item, game.G.positions!);
            }
            else Assert.Equal(before, game.G.positions!);
        }
    }

    [Fact]
    public void A_pick_up_countdown_silences_the_first_pick_ups()
    {
        using var game = TestGame.Start();
        // From 3, the first two pick-ups pass in silence and bring the counter down to 1, where it
        // stays. The last two then sound, which gives two sounds for four pick-ups.
        game.Item.getCounter = 3;
        game.TakeSounds();
        game.Item.OnGet(0);
        game.Item.OnGet2(1);
        game.Item.OnGet(2);
        game.Item.OnGet(3);
        Assert.Equal(["1", "1"], game.TakeSounds());
        Assert.Equal(1, game.Item.getCounter);
    }

    [Fact]
    public void A_silent_pick_up_leaves_the_next_close_up_from_destroying_the_open_panel()
    {
        using var game = TestGame.Start();
        game.Item.OnView(4);
        // Normally OnView replaces the panel opened last. The silent pick-up makes the bar forget
        // that Item4 is open, so opening Item5 leaves it in place.
        game.Item.OnGet2(4);
        game.Item.OnView(5);
        Assert.Equal(["Item4", "Item5"], Panels(game));
        // The next close-up replaces only the panel opened last.
        game.Item.OnView(6);
        game.Host.Frames(1);
        // Item5 was opened with no pick-up after it, so it is the one replaced, while Item4 stays.
        Assert.Equal(["Item4", "Item6"], Panels(game));
    }
}
