/*
 * Plays single handlers of areas 2 and 3 in games that AreaPlay.On opens directly at a view, with
 * chosen flags set and items already in the bar. A tap goes in through TapIn, and the outcome is
 * read from item status, visible objects, the current view and the sounds. TakeSounds hands over
 * what has played and empties the list, so a later check covers only the taps made since the
 * previous call.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The pick-ups, item uses and remarks of areas 2 and 3, by taps.</summary>
public class HandlerTests
{
    [Theory]
    [InlineData("tera8", "item2", 2, "tera7a")]
    [InlineData("kai", "item9", 9, null)]
    [InlineData("sofa3", "item10", 10, null)]
    public void A_pick_up_takes_its_picture_with_it_at_once_and_stays_while_the_bar_is_full(
        string view, string pickUp, int number, string? picture)
    {
        // Only tera8 needs ta5 set beforehand; the other two views are opened without flags.
        string[] flags = view == "tera8" ? ["ta5"] : [];
        // Ten held items fill the bar, and none of them is 2, 9 or 10, the numbers being picked
        // up. The refusal therefore comes from lack of room, and the success case below uses a
        // separate game with an empty bar.
        using (var full = AreaPlay.On(view, flags: flags, held: [12, 13, 14, 15, 16, 17, 18, 19, 0, 1]))
        {
            full.TapIn(pickUp);
            Assert.Equal(Global.NotFound, full.G.status[number]);
            Assert.True(full.Shows(pickUp));
            if (picture != null) Assert.True(full.Shows(picture));
        }
        using var game = AreaPlay.On(view, flags: flags);
        game.TapIn(pickUp);
        Assert.Equal(Global.Got, game.G.status[number]);
        game.Host.Frames(1);
        Assert.True(game.Gone(pickUp));
        if (picture != null) Assert.True(game.Gone(picture));
    }

    [Fact]
    public void The_drink_covers_the_marble_until_it_has_been_drunk()
    {
        using (var before = AreaPlay.On("tera7"))
        {
            Assert.Null(before.Host.Tap("tera7/item2"));
            Assert.True(before.Shows("tera7b"));
        }
        using var after = AreaPlay.On("tera7", flags: ["ta5"]);
        Assert.True(after.Gone("tera7b"));
        after.TapIn("item2");
        Assert.Equal(Global.Got, after.G.status[2]);
    }

    [Fact]
    public void The_plate_takes_the_biscuit_and_then_only_shows_it()
    {
        using var game = AreaPlay.On("sara", held: [11]);
        game.Select(11);
        game.TapIn("OnUseItem11");
        Assert.Equal("sara", game.View);
        Assert.Equal(["8"], game.TakeSounds());
        Assert.True(game.Shows("saraa"));
        Assert.Equal(Global.Used, game.G.status[11]);
        // Item 11 is now used and no longer selected by the test, so this tap must change neither
        // the view nor the plate and must stay silent.
        game.TapIn("OnUseItem11");
        Assert.Equal("sara", game.View);
        Assert.Empty(game.TakeSounds());
        Assert.True(game.Shows("saraa"));
    }

    [Fact]
    public void The_mounting_port_remarks_without_the_handle_and_rolls_the_awning_out_with_it()
    {
        using var game = AreaPlay.On("tera1", held: [7]);
        // Item 7 is held but not selected here, which gives the remark and leaves the item in the
        // bar. The same tap after Select moves on to tera2.
        game.TapIn("OnUseItem7");
        Assert.Equal("tera1", game.View);
        Assert.True(game.World.Find("Message")!.ActiveSelf);
        Assert.Equal(Global.Got, game.G.status[7]);
        game.Host.Seconds(2.1f);

        game.Select(7);
        game.TapIn("OnUseItem7");
        Assert.Equal("tera2", game.View);
        Assert.Contains("15", game.TakeSounds());
        Assert.True(game.Gone("tera2a"));
    }

    [Fact]
    public void The_book_opens_and_closes()
    {
        using var game = AreaPlay.On("tera6");
        game.TapIn("LookBook");
        Assert.True(game.Shows("tera6a"));
        Assert.Equal(["11"], game.TakeSounds());
        game.TapIn("tera6a/OffBooko");
        Assert.False(game.Shows("tera6a"));
    }

    [Fact]
    public void The_wrong_item_on_the_tile_the_plate_cover_and_the_bowl_does_nothing_and_stays_selected()
    {
        // Item 9 fits none of these three hotspots. Each pair gets its own game, so a selection
        // kept from one view cannot influence the next.
        foreach (var (view, tap) in new[] { ("ueki", "ueki1a/OnUseItem13"), ("sofa5", "sofa5a"), ("kai5", "konamizuimage/MakeBisuke") })
        {
            using var game = AreaPlay.On(view, held: [9]);
            game.Select(9);
            game.TapIn(tap);
            Assert.Equal(view, game.View);
            Assert.Equal(9, game.Item.selected);
            Assert.Empty(game.TakeSounds());
        }
    }

    [Fact]
    public void The_corridor_brings_the_canary_once_and_only_after_the_biscuit_is_down()
    {
        using var game = AreaPlay.On("room3");
        game.TapIn("CanaryFuragu2");
        Assert.Equal("room4", game.View);
        Assert.False(game.G.ta6);

        // The status is set directly instead of playing the plate scene, then the corridor is
        // entered again. The first pass left ta6 unset, so this second pass is the one that must
        // set ta6 and ta8.
        game.G.status[11] = Global.Used;
        game.Move.OnMove("room3");
        game.Host.Frames(1);
        // Sounds from entering the room are discarded, so the check after the tap sees only what
        // the tap caused.
        game.TakeSounds();
        game.TapIn("CanaryFuragu2");
        Assert.True(game.G.ta6 && game.G.ta8);
        Assert.Equal(["12"], game.TakeSounds());

        game.Move.OnMove("room3");
        game.Host.Frames(1);
        game.TakeSounds();
        game.TapIn("CanaryFuragu2");
        Assert.Empty(game.TakeSounds());
    }
}
