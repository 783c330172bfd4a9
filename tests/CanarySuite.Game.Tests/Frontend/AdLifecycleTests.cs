/*
 * Drives the game through its screens and checks which calls reach the advertisement service, in
 * which order, and what is left on screen. The tests read two records: Ads.History, the growing
 * list of call names, and AdsOnScreen, the names of the advertisement objects present. Because
 * History also holds the calls made on the way to a moment, a test that cares about one step notes
 * the count first and looks only at what follows. The interstitial loads and reports its closing
 * on another thread, so those tests wait for the state and then run frames to let the game react.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Services.Ads;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The advertisements at every moment of the game, with the test stand-in of the library.</summary>
public class AdLifecycleTests
{
    /// <summary>
    /// The first value picks the branch of the switch in the test below, so a new moment needs a
    /// branch there; without one it would fall into the default and be played as closing the
    /// settings. The calls are those made from the step on, in order, with ShowInterstitial left
    /// out.
    /// </summary>
    public static TheoryData<string, string[]> Callers => new()
    {
        { "start", ["RequestBanner"] },
        { "continue", ["ViewInterstitial", "RequestBanner"] },
        { "settings opened", ["DestroyBanner", "RequestBanner2"] },
        { "settings closed", ["DestroyBanner2", "RequestBanner"] },
        { "home", ["DestroyBanner"] },
    };

    [Theory]
    [MemberData(nameof(Callers))]
    public void Every_caller_makes_its_calls_in_order(string moment, string[] calls)
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        // The title shows the bottom banner from the start, so its strip never stands empty.
        Assert.Equal(["RequestInterstitial", "RequestBanner"], game.Ads.History);
        Assert.Equal(["TestAdBanner"], game.AdsOnScreen());
        var before = 0;
        // Called just before the step under test, so that Skip(before) drops the two requests of
        // the title and whatever was called on the way.
        void Mark() => before = game.Ads.History.Count;
        switch (moment)
        {
            case "start":
                Mark();
                game.Tap("Canvas/StartButton");
                game.Tap("Canvas/Confirm/Yes");
                break;
            case "continue":
                Mark();
                game.Tap("Canvas/ContinueButton");
                break;
            // The remaining moments start inside the game, so they share the way in through
            // Continue, whose own calls fall before the mark.
            default:
                game.Tap("Canvas/ContinueButton");
                game.WaitForScene("Game", 2);
                game.Host.Seconds(0.6f);
                if (moment == "home")
                {
                    game.World.LoadScene("EndScreen");
                    game.Host.Seconds(1);
                    Mark();
                    game.Tap("Canvas/HomeButton");
                    Assert.True(game.Ads.show);
                    break;
                }
                // Opening the settings comes before the mark: its DestroyBanner and RequestBanner2
                // belong to the row for opening, not to this one.
                if (moment == "settings closed") game.Tap("Canvas/TopBar/SettingsButton");
                Mark();
                game.Tap(moment == "settings opened" ? "Canvas/TopBar/SettingsButton" : "Canvas/Settings/Window/Close");
                break;
        }
        // ShowInterstitial depends on when the loading thread finishes, so it may or may not
        // appear among the expected calls; filtering it out keeps the result independent of
        // timing.
        Assert.Equal(calls, game.Ads.History.Skip(before).Where(h => h != "ShowInterstitial"));
    }

    [Fact]
    public void Settings_opened_and_closed_twice_leave_exactly_one_bottom_banner()
    {
        using var game = TestGame.Start();
        game.Ads.RequestBanner();
        // The second round would show what the first left behind: AdsOnScreen is compared as a
        // whole list, so a leftover banner or a doubled rectangle fails it.
        for (var i = 0; i < 2; i++)
        {
            game.Tap("Canvas/TopBar/SettingsButton");
            game.Host.Frames(1);
            Assert.Equal(["TestAdRectangle"], game.AdsOnScreen());
            // At the medium rectangle's own size, centred at the bottom, below the settings panel.
            Assert.Equal(new RectF(210, 1030, 300, 250), Xform.CanvasRect(game.World.Find("TestAdRectangle")!));
            // The rectangle's top edge is at 1030 (1030 + 250 = 1280, the bottom of the canvas),
            // so the panel may reach down to exactly there and no further.
            var panel = Xform.CanvasRect(game.World.FindPath("Canvas/Settings/Window/Panel")!);
            Assert.True(panel.Y + panel.Height <= 1030, $"the settings panel reaches down to {panel.Y + panel.Height}");
            // The how-to-play page runs down to the strip: the rectangle steps aside while it is open.
            game.Tap("Canvas/Settings/Window/HowToPlayButton");
            Assert.False(game.World.Find("TestAdRectangle")!.ActiveSelf);
            game.Tap("Canvas/Settings/Window/HowToPlay/Close");
            Assert.True(game.World.Find("TestAdRectangle")!.ActiveSelf);
            game.Tap("Canvas/Settings/Window/Close");
            game.Host.Frames(1);
        }
        Assert.Equal(["TestAdBanner"], game.AdsOnScreen());
        var banner = game.World.Find("TestAdBanner")!;
        // In the strip kept free at the bottom, over the game scene.
        Assert.Equal(new RectF(0, 1160, 720, 120), Xform.CanvasRect(banner));
        Assert.Same(banner, game.World.Roots[^1]);
    }

    [Fact]
    public void A_second_banner_request_replaces_the_first_and_every_destroy_is_safe_twice()
    {
        using var game = TestGame.Start();
        var ads = game.Ads;
        // Destroying comes first here, before the test has requested a banner, and must pass
        // without an error.
        ads.DestroyBanner();
        ads.DestroyBanner2();
        Assert.False(ads.InterstitialLoaded);
        ads.RequestBanner();
        // Kept because the second request puts another view in bannerView; the old one can then
        // still be asked whether it was destroyed.
        var first = ads.bannerView!;
        ads.RequestBanner();
        game.Host.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Single(game.AdsOnScreen());
        ads.DestroyBanner();
        ads.DestroyBanner();
        // This view was already destroyed when the second request replaced it, so this repeats the
        // view's own Destroy, besides that of the service.
        first.Destroy();
        game.Host.Frames(1);
        Assert.Empty(game.AdsOnScreen());
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Every_request_names_the_five_test_devices_and_the_configured_units()
    {
        using var game = TestGame.Start();
        var ads = game.Ads;
        ads.RequestBanner();
        ads.RequestInterstitial();
        Assert.Equal(["SIMULATOR", "CANARY-SUITE-DESKTOP-TEST-DEVICE", "", "", ""], ads.bannerView!.LastRequest!.TestDevices);
        // Comparing with the banner's list holds the interstitial to the same five entries in the
        // same order.
        Assert.Equal(ads.bannerView.LastRequest.TestDevices, ads.interstitialAd!.LastRequest!.TestDevices);
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", ads.bannerView.AdUnitId);
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", ads.interstitialAd.AdUnitId);
        Assert.Equal(AdSize.SmartBanner, ads.bannerView.Size);
    }

    [Fact]
    public void Continue_while_the_interstitial_loads_shows_it_once_loaded_and_its_close_is_handled_on_the_main_thread()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        var ads = game.Ads;
        // Held from before the tap, because closing puts a new interstitial in the field and the
        // later checks are about the old one.
        var first = ads.interstitialAd!;
        game.Tap("Canvas/ContinueButton");
        game.WaitForScene("Game", 2);
        // Still loading on the library's thread: nothing yet, and the game goes on.
        if (!first.IsLoaded()) Assert.DoesNotContain("TestAdInterstitial", game.AdsOnScreen());
        // No frame runs during this wait, so the game cannot react yet; the two frames after it
        // give it the chance to notice the load and show the advertisement.
        Assert.True(SpinWait.SpinUntil(first.IsLoaded, TimeSpan.FromSeconds(10)), "the interstitial never loaded");
        game.Host.Frames(2);
        Assert.Contains("TestAdInterstitial", game.AdsOnScreen());
        Assert.False(ads.show);
        // It covers the game: a tap on the view reaches only the advertisement.
        Assert.Null(game.Host.Tap("Canvas/TopBar/SettingsButton"));

        game.Tap("TestAdInterstitial/Close");
        var mainThread = Environment.CurrentManagedThreadId;
        // The condition itself runs the frames, on this thread, since SpinUntil calls it on its
        // caller. A wait without frames would leave the main thread no chance to handle the close.
        Assert.True(SpinWait.SpinUntil(() => { game.Host.Frames(1); return first.IsDestroyed; }, TimeSpan.FromSeconds(10)));
        Assert.Equal(mainThread, first.DestroyedOnThread);
        Assert.False(ads.show);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, ads.interstitialAd);
        Assert.False(ads.interstitialAd!.IsDestroyed);
        Assert.DoesNotContain("TestAdInterstitial", game.AdsOnScreen());
        // The order matters: the used interstitial is destroyed before the next one is requested.
        Assert.Equal(["ShowInterstitial", "DestroyInterstitial", "RequestInterstitial"], ads.History.TakeLast(3));
    }

    [Fact]
    public void A_closed_event_from_a_replaced_interstitial_changes_nothing()
    {
        using var game = TestGame.Start();
        var ads = game.Ads;
        ads.RequestInterstitial();
        var stale = ads.interstitialAd!;
        ads.RequestInterstitial();
        var current = ads.interstitialAd!;
        // Set by hand, with the history count taken after both requests, so that a handler acting
        // on the wrong sender would show up as a cleared flag or an extra call.
        ads.show = true;
        var handled = ads.History.Count;
        // Raised on another thread, as the library does; waited for here, so the game plays on on its own thread.
        Task.Run(() => ads.InterstitialAd_OnAdClosed(stale, EventArgs.Empty)).Wait();
        Task.Run(() => ads.InterstitialAd_OnAdClosed(null, EventArgs.Empty)).Wait();
        // Work handed over to the main thread would run only in later frames; checking without
        // them could pass before the handler had any effect.
        game.Host.Frames(3);
        Assert.Same(current, ads.interstitialAd);
        Assert.False(current.IsDestroyed);
        Assert.Equal(handled, ads.History.Count);
        Assert.True(ads.show);
    }

    [Fact]
    public void Leaving_the_game_scene_with_the_settings_open_takes_the_rectangle_and_brings_the_banner_back()
    {
        using var game = TestGame.Start();
        game.Ads.RequestBanner();
        game.Tap("Canvas/TopBar/SettingsButton");
        // The scene is left without tapping Close, so the swap back to the banner cannot come from
        // the close button.
        FadeOutScreen.StartIn(game.World);
        game.WaitForScene("Ending", 3);
        game.Host.Frames(1);
        Assert.Empty(game.Host.Errors);
        Assert.Equal(["TestAdBanner"], game.AdsOnScreen());
    }
}
