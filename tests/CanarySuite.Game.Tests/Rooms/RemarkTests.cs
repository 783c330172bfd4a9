/*
 * Drives fresh games through RoomGame: state is set directly on G, Go enters the view, and Tap
 * hits one hotspot. The theory covers places that only answer with a remark; the two facts set the
 * state that unlocks a place and check that a tap then changes the view.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>Places a player taps before they can do anything there answer with a word instead of silence,
/// and stop answering once the place does something.</summary>
public class RemarkTests
{
    /// <summary>
    /// Seven rows, each played in both languages, make fourteen games. The texts are compared
    /// exactly, down to the single "…" character.
    /// </summary>
    [Theory]
    [InlineData("kai", "room3a/shutter", "The shutter is down.", "シャッターが下りている。")]
    [InlineData("tera1", "tera1a/awning_rolled", "The awning is rolled up.", "オーニングが巻き上げられている。")]
    [InlineData("tera2", "tera2a/awning_rolled", "The awning is rolled up.", "オーニングが巻き上げられている。")]
    [InlineData("sofa5", "sofa5a", "It's held on by a hex screw.", "六角ネジで留めてある。")]
    [InlineData("ueki", "tileR", "This tile is fixed firmly in place.", "こちらのタイルは、しっかり固定されている。")]
    [InlineData("a_exit1", "OnUseItem19", "A button seems to be missing here…", "ボタンが外れているようだ…")]
    [InlineData("kai2", "kettle", "The kettle is empty.", "やかんは空っぽだ。")]
    public void A_place_that_does_nothing_yet_says_so_in_the_players_language(string view, string hotspot,
        string english, string japanese)
    {
        // A new game per language keeps the first pass's remark from satisfying the second.
        foreach (var jpn in new[] { false, true })
        {
            using var game = RoomGame.New();
            game.G.jpn = jpn;
            if (view == "kai2") game.G.ta3 = true;  // the kitchen lies behind the shutter
            game.Go(view);
            game.Tap(hotspot);
            Assert.Equal(view, game.View);
            Assert.Equal(jpn ? japanese : english, game.Remark);
            Assert.Empty(game.Sounds());
        }
    }

    [Fact]
    public void Once_the_shutter_is_up_the_kitchen_takes_the_tap()
    {
        using var game = RoomGame.New();
        // Set before Go, so the view is entered with the shutter already up.
        game.G.ta3 = true;
        game.Go("kai");
        Assert.Null(game.Object("room3a/shutter"));
        game.Tap("kitchen");
        Assert.Equal("kai2", game.View);
    }

    [Fact]
    public void Once_the_awning_is_out_it_leads_to_its_print()
    {
        using var game = RoomGame.New();
        // Marks item 7 used without playing the step that uses it.
        game.G.status[7] = "used";
        game.Go("tera2");
        Assert.False(game.Shown("tera2a/awning_rolled"));
        game.Tap("awning");
        Assert.Equal("tera4", game.View);
        // The tap must move on without leaving a remark.
        Assert.Null(game.Remark);
    }
}
