namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The walkthrough's course through areas 6 and 7, by taps alone, checking the view, the bar and the
/// flags after each step and continuing the stored game along the way.
/// </summary>
public class LobbyPuzzleCourseTests
{
    private static void Step(LobbyPlay play, string tap, string view)
    {
        play.Tap(tap);
        Assert.Equal(view, play.View);
    }

    private static void PickUp(LobbyPlay play, string hotspot, int item, params string[] bar)
    {
        play.Tap(hotspot);
        Assert.Equal("got", play.Status(item));
        Assert.Equal(bar, play.Bar);
        play.CloseUp(item);
    }

    [Fact]
    public void From_the_vanity_to_the_key_card_returned()
    {
        using var play = LobbyPlay.At("room6", [12]);

        // 42: the mirror shows the code, the cabinet takes it.
        Step(play, "vanity", "a_mira");
        Step(play, "mirror", "a_mira1");
        Step(play, "back", "a_mira");
        Step(play, "cabinet", "a_mira2");
        play.Tap("Onpass2_0", 3);
        play.Tap("Onpass2_1", 8);
        play.Tap("Onpass2_2", 6);
        Step(play, "Onpass2enter", "a_mira3");
        Assert.True(play.G.av3);

        // 43
        PickUp(play, "item18", 18, "12", "18");
        Step(play, "back", "a_mira");
        play.Continue();
        Assert.Equal("a_mira", play.View);
        // The opened cabinet closes for good once the key is out.
        play.Tap("cabinet");
        Assert.Equal("a_mira", play.View);

        // 44, 45: the case key opens the display case.
        Step(play, "back", "room6");
        Step(play, "case", "a_case");
        Step(play, "door", "a_case1");
        play.Select(18);
        Step(play, "OnUseItem18", "a_case2");
        Assert.Equal(["12"], play.Bar);
        PickUp(play, "item16", 16, "12", "16");

        // 46: the box's pad.
        Step(play, "back", "a_case1");
        Step(play, "back", "a_case");
        Step(play, "back", "room6");
        Step(play, "right", "room7");
        Step(play, "rack", "a_hakoa");
        Step(play, "box", "a_hako");
        Step(play, "panel", "a_hako1");
        Step(play, "pad", "a_hako3");
        foreach (var key in "LRRLRRRL") play.Tap(key == 'L' ? "PushL" : "PushR");
        Step(play, "OnOk", "a_hako2");
        Assert.True(play.G.av4);
        play.Continue();
        Assert.Equal("a_hako2", play.View);

        // 47, 48, 49: the medal opens the ivy.
        PickUp(play, "item17", 17, "12", "16", "17");
        Step(play, "back", "a_hako1");
        Step(play, "back", "a_hako");
        Step(play, "back", "a_hakoa");
        Step(play, "back", "room7");
        Step(play, "left", "room6");
        Step(play, "ivy", "a_ivi");
        Step(play, "panel", "a_ivi1");
        play.Select(17);
        Step(play, "OnUseItem17", "a_ivi2");
        Assert.Equal(["12", "16"], play.Bar);
        PickUp(play, "item15", 15, "12", "16", "15");
        Step(play, "back", "a_ivi");
        play.Tap("panel");
        Assert.Equal("a_ivi", play.View);

        // 50: the key card goes back; the lights go down.
        Step(play, "back", "room6");
        Step(play, "right", "room7");
        Step(play, "desk", "a_front");
        Step(play, "keyreturn", "a_fronta");
        play.Select(12);
        Step(play, "OnUseItem12", "a_front1a");
        Assert.Equal("used", play.Status(12));
        Assert.Equal(["16", "15"], play.Bar);
    }

    [Fact]
    public void From_module_A_handed_over_to_the_flash_over_the_lobby()
    {
        // After 50: module A came with the lights.
        using var play = LobbyPlay.At("a_front1b", [16, 15, 14], s =>
        {
            foreach (var n in new[] { 12, 17, 18 }) s.SetString("status" + n, "used");
            foreach (var f in new[] { "av3", "av4" }) s.SetInt(f, 1);
        });

        // 51: the three modules, one per socket.
        Step(play, "back", "a_front");
        Step(play, "machine", "a_front2");
        play.Select(14);
        Step(play, "buhin1/FrontBuhin1", "a_front2");
        play.Select(15);
        Step(play, "buhin2/FurontBuhin2", "a_front2");
        play.Continue();
        Assert.Equal("a_front2", play.View);
        play.Select(16);
        Step(play, "buhin3/FrontBuhin3", "a_front3");
        Assert.True(play.G.av8);
        Assert.Empty(play.Bar);
        Assert.True(play.Shown("inji"));

        // 53: back through the lit indicator, the dials anchor, wave, crab.
        Step(play, "back", "a_front2");
        Step(play, "inji/indicator", "a_front3");
        play.Tap("ChangeSprite1", 3);
        play.Tap("ChangeSprite2", 1);
        play.Tap("ChangeSprite3", 6);
        Step(play, "OnEnter", "a_front4b");
        Assert.True(play.G.av1);
        play.Game.Host.Seconds(1.6f);
        Assert.Equal("a_front4", play.View);
    }
}
