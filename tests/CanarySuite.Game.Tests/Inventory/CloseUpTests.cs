/*
 * Opens the close-up panels of items and checks what they show, how they close and what they
 * block. A panel is found in the world by the name "Item" and its number, and its About component
 * carries the actions. OnView opens a panel without the item being in the bar, OnGet picks the
 * item up and opens its panel, and OnGet2 picks it up without one, so each test chooses the entry
 * that gives it just the state it needs.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Inventory;

public class CloseUpTests
{
    private static Text Name(TestGame game, string panel) => game.World.Find(panel)!.Find("AboutBG/itemname")!.GetComponent<Text>()!;
    /// <summary>
    /// The icon in the first slot, where the first item picked up in a new game goes; null when the
    /// slot has no picture.
    /// </summary>
    private static string? BarIcon(TestGame game) => game.World.Find("icon0")!.Find("Image")!.GetComponent<Image>()!.Sprite?.Path;

    [Fact]
    public void Closing_a_panel_deselects_and_leaves_the_item_in_its_slot()
    {
        using var game = TestGame.Start();
        game.Item.OnGet2(8);
        // The first tap selects the slot and the second opens the panel. The 30 frames after them
        // give the panel half a second to finish popping in before its close button is tapped.
        game.Host.Tap("icon0");
        game.Host.Tap("icon0");
        game.Host.Frames(30);
        Assert.Equal(8, game.Item.selected);
        Assert.NotNull(game.Host.Tap("close"));
        game.Host.Frames(1);
        Assert.Null(game.World.Find("Item8"));
        Assert.Equal(-1, game.Item.selected);
        // Closing drops the selection but not the item: slot 0 still holds number 8.
        Assert.Equal(8, game.G.positions![0]);
    }

    [Fact]
    public void Item_17_turns_over_its_bar_icon_follows_and_a_new_panel_shows_the_front()
    {
        using var game = TestGame.Start();
        game.Item.OnGet(17);
        game.Host.Frames(30);
        var about = game.World.Find("Item17")!.GetComponent<About>()!;
        Assert.True(about.step17!.ActiveSelf);
        Assert.False(about.step17_2!.ActiveSelf);

        // Turning the item over changes the panel and the bar icon together; closing must put the
        // icon back to the front.
        about.UsiroLook();
        Assert.Equal("icons/icon17_2", BarIcon(game));
        Assert.True(about.step17_2.ActiveSelf);

        about.OnClose();
        game.Host.Frames(1);
        Assert.Equal("icons/icon17", BarIcon(game));
        game.Item.OnView(17);
        // Looked up anew, because the earlier component belongs to the panel that was closed.
        var reopened = game.World.Find("Item17")!.GetComponent<About>()!;
        Assert.True(reopened.step17!.ActiveSelf);
        Assert.False(reopened.step17_2!.ActiveSelf);
    }

    [Fact]
    public void The_name_follows_a_language_switch_while_the_panel_is_open()
    {
        using var game = TestGame.Start(language: "en");
        game.Item.OnView(12);
        game.Host.Frames(1);
        Assert.Equal("Key card", Name(game, "Item12").Value);
        game.G.jpn = true;
        // The name is not changed by setting the flag itself; a frame has to run before the label
        // is read again.
        game.Host.Frames(1);
        Assert.Equal("カードキー", Name(game, "Item12").Value);
    }

    [Fact]
    public void The_panel_pops_in_to_eight_tenths()
    {
        using var game = TestGame.Start();
        game.Item.OnView(1);
        game.Host.Seconds(0.5f);
        var card = game.World.Find("Item1")!.Find("AboutBG")!;
        Assert.Equal(0.8f, card.LocalScale.X, 3);
        Assert.Equal(0.8f, card.LocalScale.Y, 3);
    }

    [Fact]
    public void Item_0s_remark_stays_until_the_pop_up_is_closed()
    {
        using var game = TestGame.Start();
        game.Item.OnView(0);
        game.World.Find("Item0")!.GetComponent<About>()!.OnItem0Messe();
        // No time limit applies to this remark: it is still up after five seconds and goes only
        // when it is closed as the topmost panel, ahead of the item panel beneath it.
        game.Host.Seconds(5);
        var message = game.World.Find("Message")!;
        Assert.True(message.ActiveSelf);
        Assert.Equal("Just add water and bake!", message.Find("Text")!.GetComponent<Text>()!.Value);
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(message.ActiveSelf);
    }

    [Fact]
    public void An_open_panel_blocks_taps_to_the_view_beneath()
    {
        using var game = TestGame.Start();
        game.Item.OnView(2);
        game.Host.Frames(30);
        // A null result means that the tap did not reach the table, so the view must be unchanged.
        Assert.Null(game.Host.Tap("room1/table"));
        Assert.Equal("room1", game.View);
    }
}
