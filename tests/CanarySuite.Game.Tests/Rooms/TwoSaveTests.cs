using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// Handlers that store the game twice (the item's use, then the move): the game stored between the two
/// writes must go on. The second write is kept from happening by taking away the template of the view
/// the handler moves to, so the store holds exactly what the first write left.
/// </summary>
public class TwoSaveTests
{
    [Fact]
    public void Stopped_between_the_water_and_the_baking_the_bowl_leads_on_to_the_baking()
    {
        var continued = StoppedAfterFirstWrite("kai6", "kai5", [(0, Global.Used)], [8], 8, "konamizuimage/MakeBisuke");
        using var next = continued;
        var game = next.Game;
        Assert.Equal("kai5", game.View);
        Assert.Equal(Global.Used, game.G.status[0]);
        Assert.Equal(Global.Used, game.G.status[8]);
        Assert.False(game.G.ta4);
        Assert.True(game.Shows("konaok") && game.Shows("mizuok"));

        game.TapIn("konamizuimage/MakeBisuke");
        Assert.Equal("kai6", game.View);
        game.Host.Seconds(3.5f);
        Assert.Equal("kai5", game.View);
        Assert.True(game.G.ta4);
        game.TapIn("item11");
        Assert.Equal(Global.Got, game.G.status[11]);
        Assert.True(game.Gone("item11") && game.Gone("ao"));
    }

    [Fact]
    public void The_mix_second_is_the_same()
    {
        using var next = StoppedAfterFirstWrite("kai6", "kai5", [(8, Global.Used)], [0], 0, "konamizuimage/MakeBisuke");
        next.Game.TapIn("konamizuimage/MakeBisuke");
        Assert.Equal("kai6", next.Game.View);
    }

    [Fact]
    public void Stopped_between_the_handle_and_the_move_the_awning_is_out()
    {
        using var next = StoppedAfterFirstWrite("tera2", "tera1", [], [7], 7, "OnUseItem7");
        var game = next.Game;
        Assert.Equal("tera1", game.View);
        Assert.Equal(Global.Used, game.G.status[7]);
        Assert.True(game.Gone("tera1a"));
        game.TapIn("back");
        game.TapIn("up");
        Assert.Equal("tera2", game.View);
        Assert.True(game.Gone("tera2a"));
        game.TapIn("awning");
        Assert.Equal("tera4", game.View);
    }

    [Fact]
    public void Stopped_between_the_screwdriver_and_the_move_the_tile_is_off_and_the_hole_open()
    {
        using var next = StoppedAfterFirstWrite("ueki1", "ueki", [], [13], 13, "ueki1a/OnUseItem13");
        var game = next.Game;
        Assert.Equal("ueki", game.View);
        Assert.True(game.Gone("ueki1a"));
        Assert.True(game.Shows("room3b"));
        game.TapIn("room3b/hole");
        Assert.Equal("ueki2", game.View);
    }

    [Fact]
    public void Stopped_between_the_marble_and_the_move_the_marble_is_in_the_bar_and_the_hole_left_by_its_back()
    {
        using var next = StoppedAfterFirstWrite("ueki", "ueki2", [(13, Global.Used)], [], null, "item4");
        var game = next.Game;
        Assert.Equal("ueki2", game.View);
        Assert.Equal(Global.Got, game.G.status[4]);
        Assert.Contains(4, game.G.positions!);
        Assert.True(game.Gone("item4"));
        game.TapIn("back");
        Assert.Equal("ueki", game.View);
    }

    /// <summary>Plays the tap on content without <paramref name="missing"/>, then continues the stored game on
    /// the real content.</summary>
    private static ContinuedGame StoppedAfterFirstWrite(string missing, string from, (int, string)[] items, int[] held,
        int? select, string tap)
    {
        using var content = new StubContent();
        File.Delete(content.ViewFile(missing));
        var game = AreaPlay.On(from, items: items, held: held, contentRoot: content.Root);
        if (select is { } n) game.Select(n);
        game.TapIn(tap);
        // The move found no view: the first write is the last one.
        Assert.Equal(from, game.View);
        return AreaPlay.Continue(game);
    }
}
