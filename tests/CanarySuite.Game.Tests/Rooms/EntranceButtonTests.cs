/*
 * Drives item 19 by taps through its life in the lobby: picked up in a_sofa3, refused by a full
 * bar, set into the socket of a_exit1, and restored by the views and by a continued game. A test
 * opens a view with At, whose callback sets the progress that view depends on, then acts with
 * Give, Select and Tap. Results are read from the item's status, the bar positions, the sounds
 * played and the current view.
 */
using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>Item 19: found in the opened sofa device, set into the entrance door.</summary>
public class EntranceButtonTests
{
    [Fact]
    public void Picking_the_button_up_removes_its_picture_and_its_hotspot_together()
    {
        using var game = At("a_sofa3", g => g.av1 = true);
        // The hotspot is fetched before the tap, because its own IsDestroyed flag is checked
        // afterwards and a later search could not supply the object.
        var spot = game.Move.Current!.Find("item19")!;
        Tap(game, "item19");
        game.Host.Frames(1);

        Assert.Equal(Global.Got, game.G.status[19]);
        Assert.Equal(Global.Got, game.Host.Store.GetString("status19"));
        Assert.Contains(19, game.G.positions!);
        Assert.True(spot.IsDestroyed);
        // Nothing of the button is left in the view: neither a picture nor a hotspot.
        Assert.DoesNotContain(game.Move.Current!.SelfAndDescendants(), o => o.Name.Contains("sofa3a") || o.Name == "item19");
    }

    [Fact]
    public void A_button_the_full_bar_refuses_stays_in_the_device()
    {
        using var game = At("a_sofa3", g => g.av1 = true);
        // Items 0 to 9 occupy all ten bar positions, so item 19 has no free slot and must keep
        // both its NotFound status and its hotspot.
        foreach (var item in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }) Give(game, item);
        Tap(game, "item19");
        game.Host.Frames(1);

        Assert.Equal(Global.NotFound, game.G.status[19]);
        Assert.True(Has(game, "item19"));
    }

    [Fact]
    public void The_button_set_into_the_socket_is_used_up_and_lights_the_pad()
    {
        using var game = At("a_exit1");
        Give(game, 19);
        Select(game, 19);
        Tap(game, "OnUseItem19");

        Assert.Equal(["19"], game.TakeSounds());
        Assert.Equal(Global.Used, game.G.status[19]);
        Assert.DoesNotContain(19, game.G.positions!);
        Assert.Equal(-1, game.Item.selected);
        Assert.Equal("a_exit2", game.View);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(18)]
    public void The_socket_ignores_a_tap_without_the_button(int held)
    {
        using var game = At("a_exit1");
        // Item 19 is in the bar in both cases, so owning it is not enough: it must be the selected
        // item. With -1 nothing is selected; with 18 another item is, and it must stay selected.
        Give(game, 19);
        if (held >= 0)
        {
            Give(game, held);
            Select(game, held);
        }
        Tap(game, "OnUseItem19");

        Assert.Empty(game.TakeSounds());
        Assert.Equal("a_exit1", game.View);
        Assert.Equal(Global.Got, game.G.status[19]);
        Assert.Equal(held, game.Item.selected);
    }

    // Each view restores its objects from item 19's state and the front desk's dials (av1).
    [Theory]
    [InlineData("room5", "room5a", "", false, false)]
    [InlineData("room5", "room5a", "", true, true)]
    [InlineData("a_sofa1", "a_sofac", "", false, true)]
    [InlineData("a_sofa1", "a_sofac", "", true, false)]
    [InlineData("a_sofa1", "a_sofab", "", true, true)]
    [InlineData("a_sofa1", "a_sofab", "got", true, false)]
    [InlineData("a_sofa1", "a_sofab", "used", true, false)]
    [InlineData("a_sofa3", "item19", "", true, true)]
    [InlineData("a_sofa3", "item19", "got", true, false)]
    [InlineData("a_sofa3", "item19", "used", true, false)]
    [InlineData("a_sofa4", "a_sofab", "", true, true)]
    [InlineData("a_sofa4", "a_sofab", "got", true, false)]
    public void A_view_of_the_lobby_shows_what_the_progress_leaves(string view, string objectName, string status19, bool av1, bool shown)
    {
        using var game = At(view, g => { g.status[19] = status19; g.av1 = av1; });
        var found = game.Move.Current!.Find(objectName);
        // A missing object fails the pattern just as an inactive one does, so a view may either
        // remove or hide what should not be seen.
        Assert.Equal(shown, found is { Exists: true, ActiveInHierarchy: true });
    }

    [Fact]
    public void A_continued_game_restores_the_lobby_from_the_stored_progress()
    {
        // The seed stands for a save made after the pick-up: item 19 in slot 0, -1 in the nine
        // empty slots, and av1 stored as 1. Both sofa objects must then be gone, a_sofac because
        // av1 is set and a_sofab because the item is already taken.
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            s.SetString("presentScene", "a_sofa1");
            s.SetString("status19", "got");
            s.SetInt("positions0", 19);
            for (var i = 1; i < 10; i++) s.SetInt("positions" + i, -1);
            s.SetInt("av1", 1);
        });
        Assert.Equal("a_sofa1", game.View);
        Assert.False(Has(game, "a_sofab"));
        Assert.False(Has(game, "a_sofac"));
    }
}
