/*
 * Plays the real game by tapping hotspots and reads back the view, the item record, the bar, the
 * sounds and the remark. Each test starts its own RoomGame, arranges progress through Give or
 * directly on G, enters a view with Go and then taps. Go drops the sounds gathered so far and
 * Sounds takes those since, so a sound check covers only the steps after the last such call.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The first area's pick-ups, the coffee table's tray and the way to the corridor.</summary>
public class Room1Tests
{
    public static TheoryData<string, string, int> PickUps => new()
    {
        { "cons2a", "item0", 0 }, { "cons1a", "item3", 3 }, { "bord2", "item5", 5 }, { "bord1", "item6", 6 }, { "cons5", "item12", 12 },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void A_pick_up_goes_into_the_bar_and_leaves_the_picture_at_once_and_for_good(string view, string pickup, int item)
    {
        using var game = RoomGame.New();
        game.Go(view);
        Assert.True(game.Shown(pickup));
        game.Tap(pickup);
        Assert.Equal("got", game.Status(item));
        // The bar starts empty, so the first item found lands in slot 0.
        Assert.Equal(item, game.G.positions![0]);
        Assert.Contains("1", game.Sounds());
        Assert.Null(game.Object(pickup));   // picture and hotspot are one object, gone in the same frame
        game.CloseUps();
        game.Go(view);
        Assert.Null(game.Object(pickup));
    }

    [Theory]
    [MemberData(nameof(PickUps))]
    public void A_pick_up_stays_where_it_lies_when_the_bar_is_full(string view, string pickup, int item)
    {
        using var game = RoomGame.New();
        // Ten items fill the bar. The tested one is skipped so that its status stays empty: for
        // item 3 the bar gets 0, 1, 2, 4, 5, 6, 7, 8, 10 and 11.
        game.Give(Enumerable.Range(0, 20).Where(n => n != item && n != 9).Take(10).ToArray());
        game.Go(view);
        game.Tap(pickup);
        Assert.Equal("", game.Status(item));
        Assert.True(game.Shown(pickup));
        Assert.Equal("I can't carry any more…", game.Remark);
    }

    [Fact]
    public void The_tray_remarks_without_shells_scatters_them_when_they_are_used_and_then_shows_the_count()
    {
        using var game = RoomGame.New();
        game.Go("room1");
        Assert.True(game.Shown("room1a"));
        game.Tap("table");
        Assert.Equal("tebu", game.View);
        Assert.True(game.Shown("tebua"));
        game.Tap("OnUseItem9");
        Assert.Equal("Seashells…?", game.Remark);
        Assert.Equal("tebu", game.View);

        game.Give(9);
        game.Game.Host.Seconds(2.1f);   // the remark closes by itself
        Assert.Null(game.Remark);
        game.Select(9);
        game.Tap("OnUseItem9");
        Assert.Equal("used", game.Status(9));
        Assert.DoesNotContain(9, game.G.positions!);
        Assert.Equal("tebu1", game.View);
        game.Game.Host.Seconds(3.1f);
        Assert.Equal("tebu", game.View);
        Assert.Null(game.Object("tebua"));
        // Nothing is selected now: the recorded use of item 9 is enough to lead to the count
        // instead of the remark.
        game.Tap("OnUseItem9");
        Assert.Equal("tebu2", game.View);
        game.Go("room1");
        Assert.Null(game.Object("room1a"));
    }

    [Fact]
    public void The_tray_remarks_in_Japanese_when_the_game_is_in_Japanese()
    {
        using var game = RoomGame.New();
        game.G.jpn = true;
        game.Go("tebu");
        game.Tap("OnUseItem9");
        Assert.Equal("貝殻？", game.Remark);
    }

    [Fact]
    public void The_canary_comes_on_the_first_walk_to_the_corridor_after_the_biscuit_is_laid_out_and_only_once()
    {
        using var game = RoomGame.New();
        game.Go("room1");
        game.Tap("CanaryFuragu1");
        Assert.Equal("room4", game.View);
        Assert.False(game.G.ta6 || game.G.ta8);
        Assert.DoesNotContain("12", game.Sounds());

        // The walk tests this status; without it the same tap above left both flags unset.
        game.G.status[11] = "used";
        game.Go("room1");
        game.Tap("CanaryFuragu1");
        Assert.Equal("room4", game.View);
        Assert.True(game.G.ta6 && game.G.ta8);
        Assert.Equal(["12"], game.Sounds());
        // The flag is already in the store when the walk ends, not only in memory.
        Assert.Equal(1, game.Game.Host.Store.GetInt("ta6"));

        game.Go("room1");
        game.Tap("CanaryFuragu1");
        Assert.Equal("room4", game.View);
        Assert.Empty(game.Sounds());
    }
}
