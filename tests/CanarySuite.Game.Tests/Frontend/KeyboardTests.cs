/*
 * Plays the game through key and pad presses and reads back where the focus is and what it can
 * reach. Focused and Targets turn the focus into object paths, so a panel's reach is checked by
 * path prefix; TabTo and Open walk the focus to a control and press it. Many checks run a frame
 * after the press, because they look at the state once the game has had that frame to react. The
 * tests cover the title, the panels, the item bar, the volume slider and the advertisement.
 */
using CanarySuite.Engine;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The game by keys and pad buttons: where the focus starts, what each panel lets it reach, and the
/// keys that act without it (Escape, the number keys, the pad's Start).</summary>
public class KeyboardTests
{
    private static string? Focused(TestGame game) => game.World.Focus.Current?.Path;

    private static List<string> Targets(TestGame game) => game.World.Focus.Targets().Select(t => t.Object.Path).ToList();

    /// <summary>
    /// Presses Tab up to 40 times, until the focus is both showing and on the path; a focus that is
    /// already there but not showing still gets a press. If the path is never reached, the final
    /// assertion fails with the place where the focus stopped.
    /// </summary>
    private static void TabTo(TestGame game, string path)
    {
        for (var i = 0; i < 40 && !(game.World.Focus.Showing && Focused(game) == path); i++) game.Host.PressKey("Tab");
        Assert.Equal(path, Focused(game));
    }

    [Fact]
    public void The_title_shows_the_ring_on_Start_and_its_question_starts_on_the_answer_that_keeps_the_save()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        Assert.Equal("Canvas/StartButton", Focused(game));
        Assert.NotNull(game.World.Focus.Ring);

        game.Host.PressKey("Enter");
        Assert.True(game.World.FindPath("Canvas/Confirm")!.ActiveSelf);
        // The focus begins on No, so the second Enter below declines, and the stored scene must
        // still be "tebu".
        Assert.Equal("Canvas/Confirm/No", Focused(game));
        Assert.All(Targets(game), t => Assert.StartsWith("Canvas/Confirm/", t));

        game.Host.PressKey("Enter");
        game.Host.Frames(1);
        Assert.False(game.World.FindPath("Canvas/Confirm")!.ActiveSelf);
        Assert.Equal("tebu", game.Host.Store.GetString("presentScene"));
        Assert.Equal("Canvas/StartButton", Focused(game));
        Assert.Equal("Title", game.World.SceneName);
    }

    [Fact]
    public void A_view_shows_no_ring_until_a_key_and_then_starts_on_its_first_hotspot()
    {
        using var game = TestGame.Start();
        game.Host.Frames(60);
        Assert.Null(game.World.Focus.Ring);
        game.Host.PressKey("Down");
        Assert.StartsWith("Canvas/stage/room1/", Focused(game));
        Assert.Equal("room1", game.View);
    }

    /// <summary>
    /// Each row holds the control that opens the panel, the path prefix of the panel, and names
    /// that must be reachable in it. The trailing slash of the prefix counts: "HowToPlayButton" in
    /// the settings window does not start with "HowToPlay/", so it is told apart from that panel's
    /// own controls.
    /// </summary>
    public static TheoryData<string, string, string[]> Panels => new()
    {
        { "Canvas/TopBar/SettingsButton", "Canvas/Settings/Window/", ["MusicSlider", "SESwitch", "HowToPlayButton", "Close"] },
        { "Canvas/Settings/Window/HowToPlayButton", "Canvas/Settings/Window/HowToPlay/", ["Close"] },
        { "Canvas/TopBar/HintButton", "Canvas/Hints/Page/", ["hint1", "hint1a", "Close"] },
        { "Canvas/Hints/Page/hint1", "Canvas/Hints/HintWindow/", ["Close"] },
    };

    /// <summary>Each panel, opened by keys, takes the focus to itself: nothing beneath it can be reached,
    /// and its own buttons (the volume slider too) can.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void An_open_panel_lets_the_focus_reach_its_own_buttons_and_nothing_beneath(string opener, string panel, string[] reachable)
    {
        using var game = TestGame.Start();
        // Two openers lie inside another panel, which has to be opened first or TabTo could not
        // reach them.
        if (opener.Contains("/HowToPlay")) Open(game, "Canvas/TopBar/SettingsButton");
        if (opener.Contains("/hint1")) Open(game, "Canvas/TopBar/HintButton");
        Open(game, opener);

        var targets = Targets(game);
        Assert.All(targets, t => Assert.StartsWith(panel, t));
        foreach (var name in reachable) Assert.Contains(panel + name, targets);
        Assert.StartsWith(panel, Focused(game));

        game.Host.PressKey("Escape");
        game.Host.Frames(1);
        // For a nested panel the outer one is still open here, so only paths under the inner
        // prefix must be gone.
        Assert.DoesNotContain(Targets(game), t => t.StartsWith(panel));
        // The focus goes back to what opened the panel.
        Assert.Equal(opener, Focused(game));
    }

    private static void Open(TestGame game, string path)
    {
        TabTo(game, path);
        game.Host.PressKey("Enter");
        game.Host.Frames(1);
    }

    [Fact]
    public void Escape_closes_a_close_up_first_then_goes_back_and_does_nothing_where_there_is_no_way_back()
    {
        using var game = TestGame.Start();
        game.Tap("room1/cons");
        Assert.Equal("cons", game.View);
        // Getting an item brings up its close-up, the object Item0, which lies over the view and
        // so takes the first Escape.
        Assert.True(game.Item.OnGet(0));
        game.Host.Frames(1);
        Assert.NotNull(game.World.Find("Item0"));

        game.Host.PressKey("Escape");
        game.Host.Frames(1);
        Assert.Null(game.World.Find("Item0"));
        Assert.Equal("cons", game.View);

        game.Host.PressKey("Escape");
        Assert.Equal("room1", game.View);
        // From room1 there is nowhere to go back to: the third Escape must leave the view alone
        // and log no error.
        game.Host.PressKey("Escape");
        game.Host.Frames(1);
        Assert.Equal("room1", game.View);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_number_keys_pick_the_bar_slots_unless_a_panel_covers_the_bar()
    {
        using var game = TestGame.Start();
        // Each close-up is closed before the next item is taken, so that none is left open when
        // the number keys are tried.
        foreach (var item in new[] { 0, 2 })
        {
            Assert.True(game.Item.OnGet(item));
            game.Host.Frames(1);
            game.World.Find("Item" + item)!.GetComponent<About>()!.OnClose();
            game.Host.Frames(1);
        }
        // The slot is looked up by the item number stored in it, so the test does not depend on
        // where the bar places an item.
        var slotOf2 = Array.IndexOf(game.G.positions!, 2);

        // Keys count from 1 and the tenth slot is on 0: slot index 0 gives "1", index 9 gives (9 +
        // 1) % 10 = "0".
        game.Host.PressKey(((slotOf2 + 1) % 10).ToString());
        Assert.Equal(2, game.Item.selected);

        game.Host.PressPad(PadButton.Start);
        Assert.True(game.World.FindPath("Canvas/Settings/Window")!.ActiveSelf);
        var slotOf0 = Array.IndexOf(game.G.positions!, 0);
        game.Host.PressKey(((slotOf0 + 1) % 10).ToString());
        // The selection stays on item 2 while the settings cover the bar; the same key picks item
        // 0 once B has closed them, which shows that the panel was what held it back.
        Assert.Equal(2, game.Item.selected);

        game.Host.PressPad(PadButton.B);
        Assert.False(game.World.FindPath("Canvas/Settings/Window")!.ActiveSelf);
        game.Host.PressKey(((slotOf0 + 1) % 10).ToString());
        Assert.Equal(0, game.Item.selected);
    }

    [Fact]
    public void The_music_volume_moves_with_left_and_right_on_its_slider()
    {
        using var game = TestGame.Start();
        game.Host.PressPad(PadButton.Start);
        TabTo(game, "Canvas/Settings/Window/MusicSlider");
        var music = game.Audio.AudioSource_BGM!;
        var before = music.Volume;

        game.Host.PressKey("Left");
        game.Host.PressKey("Left");
        // Each press moves the volume by 0.1, so two to the left give -0.2 and one back to the
        // right leaves -0.1. The comparison is to three decimals because the values are floats.
        Assert.Equal(before - 0.2f, music.Volume, 3);
        game.Host.PressPad(PadButton.Right);
        Assert.Equal(before - 0.1f, music.Volume, 3);
        // Left and Right must change the value without moving the focus off the slider.
        Assert.Equal("Canvas/Settings/Window/MusicSlider", Focused(game));
    }

    [Fact]
    public void B_closes_the_full_screen_advertisement_before_the_panel_beneath_it()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        TabTo(game, "Canvas/ContinueButton");
        game.Host.PressKey("Enter");
        game.WaitForScene("Game", 3);
        // The wait runs no game frames, only real time up to ten seconds, so the loading has to
        // finish without them.
        Assert.True(SpinWait.SpinUntil(() => game.Ads.interstitialAd!.IsLoaded(), TimeSpan.FromSeconds(10)), "the interstitial never loaded");
        game.Host.Frames(2);
        Assert.Contains("TestAdInterstitial", game.AdsOnScreen());
        // The settings are opened by a direct call because the advertisement already lies over the
        // controls that would open them.
        game.World.Find("Settings")!.GetComponent<SystemWindow>()!.OnOpen();
        game.Host.Frames(1);
        // Over everything, the advertisement's close is all the focus can reach.
        Assert.Equal(["TestAdInterstitial/Close"], Targets(game));

        game.Host.PressPad(PadButton.B);
        game.Host.Frames(1);
        Assert.DoesNotContain("TestAdInterstitial", game.AdsOnScreen());
        Assert.True(game.World.FindPath("Canvas/Settings/Window")!.ActiveSelf);
    }
}
