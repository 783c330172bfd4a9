using CanarySuite.Engine.Storage;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// Handlers of the lobby that store the game twice: once when the item is used up and once in the move.
/// Each case stops the game between the two (the view the move asks for has no template, so the move
/// fails and writes nothing, as if the process had been killed), then continues from the stored file and
/// shows that the game goes on.
/// </summary>
public class InterruptedStepTests
{
    /// <summary>Plays a step whose move cannot happen and continues from what it stored.</summary>
    private static LobbyPlay Interrupted(string view, int[] bar, Action<KeyValueStore> seed, int held, string hotspot, string missingView, string? storedFlag = null)
    {
        using var content = new StubContent();
        File.Delete(content.ViewFile(missingView));
        var play = LobbyPlay.At(view, bar, seed, content.Root);
        play.Select(held);
        play.Tap(hotspot);
        Assert.Equal(view, play.View);
        Assert.Equal("used", play.Game.Host.Store.GetString("status" + held));
        if (storedFlag != null) Assert.Equal(1, play.Game.Host.Store.GetInt(storedFlag));
        play.Continue();
        Assert.Equal(view, play.View);
        return play;
    }

    [Fact]
    public void The_key_card_used_but_the_lights_never_went_down_module_A_is_handed_over_on_continuing()
    {
        using var play = Interrupted("a_fronta", [16, 15, 12], s => { }, 12, "OnUseItem12", "a_front1a");

        Assert.Equal("got", play.Status(14));
        Assert.Equal(["16", "15", "14"], play.Bar);

        // Module A goes into its socket as in any game.
        play.Tap("back");
        play.Tap("machine");
        play.Select(14);
        play.Tap("buhin1/FrontBuhin1");
        Assert.Equal("used", play.Status(14));
    }

    [Fact]
    public void The_last_module_laid_stores_the_indicator_lit_with_it()
    {
        using var play = Interrupted("a_front2", [16], s =>
        {
            s.SetString("status14", "used");
            s.SetString("status15", "used");
            s.SetInt("av5", 1);
            s.SetInt("av6", 1);
        }, 16, "buhin3/FrontBuhin3", "a_front3", storedFlag: "av8");

        Assert.True(play.G.av8);
        Assert.True(play.Shown("inji"));
        play.Tap("inji/indicator");
        Assert.Equal("a_front3", play.View);
    }

    [Fact]
    public void A_save_with_every_module_laid_and_the_indicator_dark_lights_it_on_continuing()
    {
        // What a game stored between the two writes before the indicator was set first.
        using var play = LobbyPlay.At("a_front2", [], s =>
        {
            foreach (var n in new[] { 12, 14, 15, 16 }) s.SetString("status" + n, "used");
            foreach (var f in new[] { "av5", "av6", "av7" }) s.SetInt(f, 1);
        });
        Assert.True(play.G.av8);
        Assert.True(play.Shown("inji"));
        play.Tap("inji/indicator");
        Assert.Equal("a_front3", play.View);
    }

    [Fact]
    public void The_case_key_used_but_the_case_not_shown_the_case_opens_without_it()
    {
        using var play = Interrupted("a_case1", [12, 18], s => { }, 18, "OnUseItem18", "a_case2");
        play.Tap("OnUseItem18");
        Assert.Equal("a_case2", play.View);
        play.Tap("item16");
        Assert.Equal("got", play.Status(16));
    }

    [Fact]
    public void The_medal_used_but_the_niche_not_shown_the_panel_leads_to_it()
    {
        using var play = Interrupted("a_ivi1", [12, 17], s => { }, 17, "OnUseItem17", "a_ivi2");
        Assert.False(play.Exists("a_ivi1a"));
        play.Tap("back");
        play.Tap("panel");
        Assert.Equal("a_ivi2", play.View);
        play.Tap("item15");
        Assert.Equal("got", play.Status(15));
    }
}
