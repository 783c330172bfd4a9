using CanarySuite.Engine.Storage;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// Handlers of the first and fourth areas that store the game twice in one tap (a use or a pick-up saves,
/// then the move saves again). Each case starts a continued game from the save the first write leaves,
/// as if the process had ended between the two, and checks that the game goes on from there with nothing
/// lost.
/// </summary>
public class ConsoleAndElevatorTwoSaveTests
{
    private static Action<KeyValueStore> Save(string view, (int Item, string Status)[] items, int[] bar, params string[] flags) => s =>
    {
        s.SetString("presentScene", view);
        foreach (var (item, status) in items) s.SetString("status" + item, status);
        for (var i = 0; i < 10; i++) s.SetInt("positions" + i, i < bar.Length ? bar[i] : -1);
        foreach (var flag in flags) s.SetInt(flag, 1);
    };

    /// <summary>Runs a tap in a game whose next view has no template, so the tap's move stores nothing
    /// and the save holds exactly the tap's first write; then continues a game of its own from a copy of
    /// that save, so nothing is left behind in the temporary folder.</summary>
    private static RoomGame CutBeforeTheMove(string missingView, Action<RoomGame> tap)
    {
        using var scratch = new ScratchFolder();
        var save = scratch.File("save.json");
        using (var content = new StubContent())
        {
            File.Delete(content.ViewFile(missingView));
            using var first = RoomGame.New(content.Root, save);
            tap(first);
            Assert.NotEqual(missingView, first.View);
        }
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        var cut = new KeyValueStore(save, log);
        return RoomGame.Continued(store =>
        {
            foreach (var key in cut.Keys)
                if (cut.GetRaw(key) is int number) store.SetInt(key, number);
                else store.SetString(key, cut.GetString(key));
        });
    }

    [Fact]
    public void Shells_used_but_not_yet_scattered_the_tray_leads_on_to_the_count()
    {
        using var game = CutBeforeTheMove("tebu1", first =>
        {
            first.Give(9);
            first.Go("tebu");
            first.Select(9);
            first.Tap("OnUseItem9");
        });
        Assert.Equal("tebu", game.View);
        Assert.Equal("used", game.Status(9));
        Assert.Null(game.Object("tebua"));
        game.Tap("OnUseItem9");
        Assert.Equal("tebu2", game.View);
    }

    [Fact]
    public void Key_used_but_the_door_view_not_yet_shown_the_door_opens_at_the_next_tap()
    {
        using var game = CutBeforeTheMove("ev3a", first =>
        {
            first.Give(6);
            first.Go("ev3");
            first.Select(6);
            first.Tap("OnUseItem6");
        });
        Assert.Equal("ev3", game.View);
        Assert.Equal("used", game.Status(6));
        game.Tap("OnUseItem6");
        Assert.Equal("ev3a", game.View);
        Assert.True(game.Shown("item7"));
    }

    [Fact]
    public void A_swap_cut_after_the_displaced_marble_came_back_leaves_the_placed_one_in_the_bar()
    {
        // Marble b laid into hole b over marble y: y is back in the bar, b not yet used up. A marble lies in
        // a hole only while it is used up, so the load takes b out of the hole again and nothing is lost.
        using var game = RoomGame.Continued(Save("cons4", [(1, "got"), (2, "got"), (6, "got")], [6, 1, 2], "bb"));
        Assert.Equal("cons4", game.View);
        Assert.Equal("got", game.Status(1));
        Assert.Contains(1, game.G.positions!);
        Assert.Equal("got", game.Status(2));
        Assert.Contains(2, game.G.positions!);
        Assert.False(game.Shown("bb"));
        Assert.False(game.G.bb);
    }

    [Fact]
    public void A_full_bar_swap_cut_after_the_placed_marble_was_used_gives_the_displaced_one_back_when_the_box_wakes()
    {
        // The bar was full: marble b used up first, marble y not yet given back.
        int[] bar = [6, -1, 0, 7, 8, 9, 10, 11, 13, 14];
        using var game = RoomGame.Continued(Save("cons4",
            [(1, "used"), (2, "used"), .. bar.Where(n => n >= 0).Select(n => (n, "got"))], bar, "bb"));
        Assert.Equal("got", game.Status(2));
        Assert.Equal(2, game.G.positions![1]);
        Assert.True(game.Shown("bb"));
        Assert.False(game.Shown("by"));
    }

    [Fact]
    public void A_box_solved_just_before_the_move_stays_solved()
    {
        var marbles = "bygsr".Select((l, i) => (i + 1, "used")).ToArray();
        using var game = RoomGame.Continued(Save("cons4", marbles, [], "bb", "yy", "gg", "ss", "rr", "ta1"));
        Assert.Equal("cons4", game.View);
        game.Tap("back");
        game.Tap("drawer");
        Assert.Equal("cons5", game.View);
        Assert.True(game.Shown("item12"));
    }

    [Fact]
    public void The_solving_tap_stores_ta1_before_the_move()
    {
        // Without the opened box's view the move cannot happen, so it stores nothing: what reaches the
        // store is what the tap's own writes stored.
        using var content = new StubContent();
        File.Delete(content.ViewFile("cons5"));
        using var game = RoomGame.New(content.Root);
        game.Give(1, 2, 3, 4, 5);
        game.Go("cons4");
        foreach (var (marble, hole) in new[] { (4, 4), (5, 5), (2, 2), (1, 1), (3, 3) })
        {
            game.Select(marble);
            game.Tap("OnUseBidama" + hole);
        }
        Assert.Equal("cons4", game.View);
        Assert.Equal(1, game.Game.Host.Store.GetInt("ta1"));
        Assert.Equal("used", game.Game.Host.Store.GetString("status3"));
        Assert.Equal("cons4", game.Game.Host.Store.GetString("presentScene"));
    }
}
