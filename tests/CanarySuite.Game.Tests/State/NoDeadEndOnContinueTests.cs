using CanarySuite.Engine.Storage;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

/// <summary>
/// Saves that would continue into a dead end: the lobby without the key card that alone gets module A, a
/// key card returned without module A (a full bar refused it, or the game stopped between the two), and a
/// game already won. Each continues somewhere the game goes on from.
/// </summary>
public class NoDeadEndOnContinueTests
{
    [Theory]
    // Room for the card: it is in the bar and the game resumes where it was.
    [InlineData("room6", 0, "room6", "got")]
    [InlineData("a_front", 3, "a_front", "got")]
    // A full bar: the game resumes in the first room, where the card can be found again.
    [InlineData("a_front", 10, "room1", "")]
    public void The_lobby_without_the_key_card_gets_it_or_resumes_in_the_first_room(string saved, int itemsHeld, string resumed, string card)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            TestGame.SavedOn(saved)(s);
            for (var slot = 0; slot < itemsHeld; slot++)
            {
                s.SetString("status" + slot, Global.Got);
                s.SetInt("positions" + slot, slot);
            }
        });

        Assert.Equal(resumed, game.View);
        Assert.Equal(card, game.G.status[12]);
        Assert.Equal(card == Global.Got, game.G.positions!.Contains(12));
        Assert.Contains(game.Host.Log.Recent, l => l.Message.Contains("without the key card"));
    }

    [Theory]
    // A view with four copies of the front desk's component, and one with none at all.
    [InlineData("a_front3")]
    [InlineData("a_sofa1")]
    public void A_returned_key_card_without_module_a_is_followed_by_the_module_once_wherever_the_game_continues(string view)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            TestGame.SavedOn(view)(s);
            s.SetString("status12", Global.Used);
        });

        Assert.Equal(view, game.View);
        Assert.Equal(Global.Got, game.G.status[14]);
        Assert.Single(game.G.positions!, 14);
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.Message.Contains("既に取得済み"));
        Assert.Single(game.Host.Log.Recent, l => l.Message.Contains("never got item 14"));
    }

    [Fact]
    public void Every_module_fitted_with_the_indicator_dark_lights_it_on_continuing_anywhere()
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            TestGame.SavedOn("room7")(s);
            foreach (var module in new[] { 12, 14, 15, 16 }) s.SetString("status" + module, Global.Used);
        });

        Assert.True(game.G.av8);
    }

    /// <summary>A game saved just after the keyword opened the door, as the real course leaves it.</summary>
    private static void Won(KeyValueStore store)
    {
        TestGame.SavedOn("a_exit2")(store);
        store.SetInt("av2", 1);
        foreach (var item in new[] { 12, 14, 15, 16, 19 }) store.SetString("status" + item, Global.Used);
    }

    [Fact]
    public void Continue_on_a_won_game_shows_the_end_screen_and_home_leads_to_the_question_to_begin_again()
    {
        using var game = TestGame.AtTitle(seed: Won);
        game.Tap("Canvas/ContinueButton");
        game.WaitForScene(Global.FinishedGameScene, 3);
        Assert.DoesNotContain("Game", game.Host.ScenesLoaded);

        game.Host.Seconds(1);
        game.Tap("Canvas/HomeButton");
        game.WaitForScene("Title", 3);
        game.Host.Seconds(0.6f);
        game.Tap("Canvas/StartButton");
        Assert.True(game.World.Find("Confirm")!.ActiveSelf);
    }

    [Fact]
    public void The_command_lines_continue_on_a_won_game_shows_the_end_screen_too()
    {
        using var game = TestGame.Launch(seed: Won, pressContinue: true);
        game.WaitForScene(Global.FinishedGameScene, 3);
        Assert.DoesNotContain("Game", game.Host.ScenesLoaded);
    }

    [Theory]
    [InlineData("sofa4", "Onpass1_1", "pass11")]
    [InlineData("a_mira2", "Onpass2_2", "pass22")]
    public void A_wheel_turned_just_before_the_window_closes_is_saved(string view, string wheel, string key)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            TestGame.SavedOn(view)(s);
            s.SetString("status12", Global.Got);
            s.SetInt("positions0", 12);
        });
        Assert.Equal(view, game.View);
        game.Tap(view + "/" + wheel);
        game.Tap(view + "/" + wheel);
        Assert.Equal(0, game.Host.Store.GetInt(key));

        game.World.Close();

        Assert.Equal(2, game.Host.Store.GetInt(key));
    }
}
