/*
 * Checks the life of the Global record: how its language is first set, that one instance stays in
 * charge, and what a reset clears. The tests change fields on the live record, then wake a second
 * one, reload the scene or call FormatGlobal, and compare what is left.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

public class GlobalTests
{
    [Theory]
    [InlineData("ja", true)]
    [InlineData("en", false)]
    [InlineData("fr", false)]
    public void The_language_starts_from_the_system_language(string system, bool japanese)
    {
        using var game = TestGame.Start(language: system);
        Assert.Equal(japanese, game.G.jpn);
    }

    [Fact]
    public void A_second_record_woken_later_leaves_the_live_one_alone_and_disappears()
    {
        using var game = TestGame.Start(language: "ja");
        var live = game.G;
        // Waking under a "ja" system would set jpn to true, so false is the value that would
        // reveal an overwrite by the second record.
        live.jpn = false;
        live.ta3 = true;
        live.pass1[2] = 7;

        var copy = game.World.CreateObject("Global").AddComponent<Global>();
        game.Host.Frames(1);

        Assert.Same(live, Global.instance);
        Assert.False(live.jpn);
        Assert.True(live.ta3);
        Assert.Equal(7, live.pass1[2]);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Single(game.World.Roots, r => r.Name == "Global");
    }

    [Fact]
    public void A_new_game_in_the_same_process_resets_progress_but_keeps_the_language()
    {
        using var game = TestGame.Start(language: "ja");
        var g = game.G;
        // Set against the system language, so that false after the reload proves the choice was
        // kept and not worked out again.
        g.jpn = false;
        g.ta1 = g.po5 = g.av12 = g.rr = g.pass2ok = true;
        g.pass1[0] = 3;
        g.pass2[3] = 9;
        game.Move.OnMove("tebu");

        game.World.LoadScene("Game");
        game.Host.Frames(2);

        Assert.Same(g, Global.instance);
        Assert.Equal("room1", game.View);
        Assert.All(FlagFields.All, f => Assert.False((bool)f.GetValue(g)!, f.Name));
        Assert.Equal([0, 0, 0, 0], g.pass1);
        Assert.Equal([0, 0, 0, 0], g.pass2);
        Assert.False(g.jpn);
        Assert.All(g.status, s => Assert.Equal("", s));
        Assert.All(g.positions!, p => Assert.Equal(-1, p));
    }

    [Fact]
    public void FormatGlobal_alone_keeps_items_and_bar()
    {
        using var game = TestGame.Start();
        game.Item.OnGet(3);
        game.G.po2 = true;

        // Flags are cleared here, but item 3 stays "got" and keeps slot 0, the first free one it
        // took.
        game.G.FormatGlobal();

        Assert.Equal("got", game.G.status[3]);
        Assert.Equal(3, game.G.positions![0]);
        Assert.False(game.G.po2);
        Assert.Equal("room1", game.G.presentScene);
    }
}
