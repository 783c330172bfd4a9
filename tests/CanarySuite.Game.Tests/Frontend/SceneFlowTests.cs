/*
 * Runs the scenes in the order a player meets them and checks what moves between them: fades,
 * banners, sounds, the load flag and the save. Launch begins at the splash, AtTitle at the title
 * and Start in the game itself, so a test enters just ahead of the step it is about. Time passes
 * only as the host runs frames or seconds, which lets fade lengths be checked by counting frames.
 * A seeded store stands for a saved game, and a store path given by the test lets it prepare a
 * broken save beforehand.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>Splash, title, fades, ending and end screen, at 60 frames a second.</summary>
public class SceneFlowTests
{
    [Fact]
    public void The_splash_is_fully_shown_at_1_s_holds_until_3_s_and_is_gone_at_4_s()
    {
        using var game = TestGame.Launch();
        // The boot scene hands over before the first frame, so the first frame is the splash's.
        Assert.Equal("Splash", game.World.SceneName);
        var image = game.World.Find("SplashImage")!.GetComponent<Image>()!;
        var seen = new List<(int Frame, float Alpha, string Scene)>();
        for (var frame = 1; frame <= 250; frame++)
        {
            game.Host.Frames(1);
            // Once the splash has gone its image is no longer read; -1 marks those frames, as no
            // real alpha can have that value.
            seen.Add((frame, game.World.SceneName == "Splash" ? image.Color.A : -1, game.World.SceneName!));
        }
        // Frames count from 1 and the list from 0.
        float At(int frame) => seen[frame - 1].Alpha;
        Assert.True(At(1) > 0, "the first frame shows nothing of the splash");
        // Frame 30 is half a second into a one-second fade in, so about half the alpha. Frame 210
        // is 3.5 seconds, halfway through the fade out between 3 and 4 seconds.
        Assert.InRange(At(30), 0.45f, 0.55f);
        Assert.InRange(At(61), 0.99f, 1f);
        Assert.Equal(1f, At(120));
        Assert.Equal(1f, At(179));
        Assert.InRange(At(210), 0.4f, 0.6f);
        // First throws if the title has not loaded within the 250 frames recorded.
        var titleFrame = seen.First(s => s.Scene == "Title").Frame;
        // Gone at 4 s, give or take the frame in which each step falls due.
        Assert.True(titleFrame is >= 238 and <= 246, $"the title loaded at frame {titleFrame}");
        Assert.Contains("RequestInterstitial", game.Ads.History);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Continue_is_offered_only_with_a_saved_game(bool saved, bool shown)
    {
        using var game = TestGame.AtTitle(seed: saved ? TestGame.SavedOn("tebu") : null);
        Assert.Equal(shown, game.World.Find("ContinueButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "The saved game cannot be continued: its file is a folder.")]
    [InlineData(false, "The saved game could not be read, so it cannot be continued.")]
    public void A_save_that_cannot_be_read_is_offered_and_continue_tells_the_player_why_it_cannot_go_on(bool folder, string told)
    {
        var data = Path.Combine(Path.GetTempPath(), "canary-unreadable-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "save.json");
        // Two ways for a save to exist and yet be unreadable: a folder that has the file's name,
        // or JSON that breaks off inside a string.
        if (folder) Directory.CreateDirectory(store);
        else File.WriteAllText(store, "{\"presentScene\": \"tebu\", \"sta");
        try
        {
            using var game = TestGame.AtTitle(storeFile: store);
            Assert.True(game.World.Find("ContinueButton")!.ActiveSelf, "a save that is there but unreadable got no Continue");
            game.Tap("Canvas/StartButton");
            // An unreadable save counts as a saved game for Start too, so the question comes up
            // before anything is replaced.
            Assert.True(game.World.Find("Confirm")!.ActiveSelf, "Start would replace the unreadable save without asking");
            game.Tap("Canvas/Confirm/No");
            game.Host.Seconds(1);

            game.Tap("Canvas/ContinueButton");
            game.WaitForScene("Game", 2);
            game.Host.Seconds(1);
            // With nothing to restore, Continue still goes to the game, which opens in the first
            // room and tells the player the reason.
            Assert.Equal("room1", game.View);
            Assert.Contains(game.Host.Log.Recent, l => l.Message.StartsWith("told the player: " + told));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void The_continue_switch_on_a_save_that_is_a_folder_tells_the_player()
    {
        var data = Path.Combine(Path.GetTempPath(), "canary-folder-" + Guid.NewGuid().ToString("N"));
        var store = Path.Combine(data, "save.json");
        Directory.CreateDirectory(store);
        try
        {
            // Goes past the title, so the message must come from the game's own start and not from
            // the title's Continue button.
            using var game = TestGame.Launch(storeFile: store, pressContinue: true);
            game.WaitForScene("Game", 1);
            game.Host.Seconds(1);
            Assert.Equal("room1", game.View);
            Assert.Contains(game.Host.Log.Recent, l => l.Message.StartsWith("told the player: The saved game cannot be continued: its file is a folder."));
            // The folder must outlast the run: no save may take its place.
            Assert.True(Directory.Exists(store));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void Start_by_taps_through_splash_and_title_begins_a_new_game_in_room1()
    {
        using var game = TestGame.AtTitle();
        // TakeSounds hands over what was played since the last call, so this empties the list and
        // leaves the tap's sound alone for the next check.
        game.TakeSounds();
        game.Tap("Canvas/StartButton");
        Assert.Equal(["0"], game.TakeSounds());
        game.WaitForScene("Game", 2);
        game.Host.Frames(2);
        // load is the flag that Continue raises; a new game must reach the room without it.
        Assert.False(game.G.load);
        Assert.Equal("room1", game.View);
        Assert.Equal(["Boot", "Splash", "Title", "Game"], game.Host.ScenesLoaded);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Continue_sets_load_and_the_game_comes_back_where_it_was()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        game.Tap("Canvas/ContinueButton");
        // The flag is up straight after the tap, while the title is still fading, because the game
        // scene reads it when it starts. It is down again once the saved view is shown, so a later
        // start is not taken for a continued one.
        Assert.True(game.G.load);
        game.WaitForScene("Game", 2);
        game.Host.Frames(2);
        Assert.Equal("tebu", game.View);
        Assert.False(game.G.load);
    }

    [Fact]
    public void Start_over_a_saved_game_asks_first_and_only_yes_begins_again()
    {
        var store = Path.Combine(Path.GetTempPath(), "canary-confirm-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"), storeFile: store);
            // The title has asked for its own banner by now, so later counts are compared with
            // this number and not with zero.
            var titleBanners = game.Ads.History.Count(h => h == "RequestBanner");
            game.Tap("Canvas/StartButton");
            Assert.True(game.World.Find("Confirm")!.ActiveSelf);
            // The question covers the buttons beneath it.
            Assert.Null(game.Host.Tap("Canvas/ContinueButton"));
            game.Tap("Canvas/Confirm/No");
            game.Host.Seconds(1);
            Assert.Equal("Title", game.World.SceneName);
            // The store still names the saved view after a no; after the yes further down it names
            // room1, so the new game has replaced the save.
            Assert.Equal("tebu", game.Host.Store.GetString("presentScene"));
            // Only the title's own banner: a no starts nothing.
            Assert.Equal(titleBanners, game.Ads.History.Count(h => h == "RequestBanner"));

            game.Tap("Canvas/StartButton");
            game.Tap("Canvas/Confirm/Yes");
            game.WaitForScene("Game", 2);
            game.Host.Frames(2);
            Assert.Equal("room1", game.View);
            Assert.Equal("room1", game.Host.Store.GetString("presentScene"));
        }
        finally { File.Delete(store); }
    }

    [Fact]
    public void Quit_on_the_title_asks_the_host_to_end_the_run_and_the_save_stays_as_it_was()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        // Checked before the press, so that the true below can come only from the Quit button.
        Assert.False(game.World.QuitRequested);
        game.Tap("Canvas/StartButton");
        // The question covers Quit as it covers the other buttons.
        Assert.Null(game.Host.Tap("Canvas/QuitButton"));
        game.Tap("Canvas/Confirm/No");

        game.Tap("Canvas/QuitButton");
        Assert.True(game.World.QuitRequested);
        game.Host.Frames(2);
        // Quitting is only a request: the world keeps running on the title for these two frames,
        // and it is for the host to act on the flag.
        Assert.Equal("Title", game.World.SceneName);
        Assert.Equal("tebu", game.Host.Store.GetString("presentScene"));
    }

    [Fact]
    public void Once_start_has_begun_its_fade_quit_does_nothing()
    {
        using var game = TestGame.AtTitle();
        game.Tap("Canvas/StartButton");
        // Calls the handler directly instead of tapping, so the title's own guard is tested and
        // not the overlay that catches taps during a fade.
        game.World.Find("Title")!.GetComponent<Title>()!.OnQuitBtn();
        Assert.False(game.World.QuitRequested);
        // The fade that Start began must still run to its end and load the game.
        game.WaitForScene("Game", 2);
    }

    [Fact]
    public void Escape_on_the_question_answers_no()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        game.Tap("Canvas/StartButton");
        // CloseTopmostPanel returns true when it closed something. The second call returns false,
        // which shows that the question was the one panel open.
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(game.World.Find("Confirm")!.ActiveSelf);
        Assert.False(game.World.CloseTopmostPanel());
    }

    [Fact]
    public void Once_the_fade_has_started_the_title_ignores_further_presses()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        game.Tap("Canvas/ContinueButton");
        game.Host.Frames(3);
        // The overlay now takes the taps; the title's own guard covers a press that reaches it anyway.
        Assert.Null(game.Host.Tap("Canvas/StartButton"));
        game.World.Find("Title")!.GetComponent<Title>()!.OnStartBtn();
        game.World.Find("Title")!.GetComponent<Title>()!.OnLoadBtn();
        game.WaitForScene("Game", 2);
        game.Host.Frames(2);
        // The saved view proves that the late OnStartBtn did not turn the continued game into a
        // new one.
        Assert.Equal("tebu", game.View);
        // The title's own banner, then Continue's; the ignored presses asked for none.
        Assert.Equal(2, game.Ads.History.Count(h => h == "RequestBanner"));
        Assert.Single(game.AdsOnScreen(), n => n == "TestAdBanner");
    }

    [Fact]
    public void The_title_fade_takes_its_speed_in_frames_and_the_fade_in_removes_itself()
    {
        using var game = TestGame.AtTitle();
        Assert.Null(game.World.Find("FadeIn"));
        var fade = game.World.Find("FadeOut")!.GetComponent<FadeOutScreen>()!;
        game.Tap("Canvas/StartButton");
        var frames = 0;
        // The cap of 200 frames ends the loop if the fade never loads a scene; the range check
        // below then fails instead of the test hanging.
        while (game.World.SceneName == "Title" && frames < 200) { game.Host.Frames(1); frames++; }
        // Speed 0.6 s: opaque after 36 frames, the scene loads at the end of that frame.
        Assert.InRange(frames, 36, 37);
        var fadeIn = game.World.Find("FadeIn")!.GetComponent<FadeInScreen>()!;
        Assert.True(fadeIn.Alpha > 0.9f);
        // The fade in is still there after 29 frames and gone after 32, so it lasts about half a
        // second at 60 frames a second.
        game.Host.Frames(29);
        Assert.NotNull(game.World.Find("FadeIn"));
        game.Host.Frames(3);
        Assert.Null(game.World.Find("FadeIn"));
        _ = fade;
    }

    [Fact]
    public void The_game_scene_fade_leads_to_the_ending_which_moves_on_to_the_end_screen_and_home_to_the_title()
    {
        using var game = TestGame.Start();
        game.Ads.RequestBanner();
        // StartIn returns true when it has started the fade; here it is called straight on the
        // world, with no button press.
        Assert.True(FadeOutScreen.StartIn(game.World));
        game.WaitForScene("Ending", 2);
        // Taken as the ending appears, so the fade out of the game is not part of the measured
        // time. 4 + 0.8 gives 4.8 seconds, with a few frames to spare on either side.
        var t0 = game.World.Clock.Time;
        game.WaitForScene("EndScreen", 8);
        // Four seconds of the ending, then its 0.8-second fade.
        Assert.InRange(game.World.Clock.Time - t0, 4.7f, 4.95f);
        game.Host.Seconds(1);
        Assert.Contains("TestAdBanner", game.AdsOnScreen());
        game.TakeSounds();
        game.Tap("Canvas/HomeButton");
        Assert.Equal(["0"], game.TakeSounds());
        // Going home sets show again and takes the banner down; the removal must be the last
        // advertisement call, so that no banner is asked for after it.
        Assert.True(game.Ads.show);
        Assert.Equal("DestroyBanner", game.Ads.History[^1]);
        Assert.DoesNotContain("TestAdBanner", game.AdsOnScreen());
        game.WaitForScene("Title", 2);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Tenmetu_stays_between_0_and_1_and_turns_at_each_end()
    {
        using var game = TestGame.Start();
        game.World.LoadScene("EndScreen");
        game.Host.Frames(2);
        var blink = game.World.Find("HomeGlow")!.GetComponent<Tenmetu>()!;
        var image = game.World.Find("HomeGlow")!.GetComponent<Image>()!;
        // The starting alpha and direction are the baseline: the first pass through the loop
        // compares the image with this alpha and the direction with the one below.
        var previous = blink.Alpha;
        var turns = new List<(int Frame, float Alpha)>();
        var falling = blink.Falling;
        for (var frame = 1; frame <= 300; frame++)
        {
            game.Host.Frames(1);
            Assert.InRange(blink.Alpha, 0f, 1f);
            // Drawn white, with the alpha of the frame before.
            Assert.Equal((1f, 1f, 1f), (image.Color.R, image.Color.G, image.Color.B));
            Assert.Equal(previous, image.Color.A, 4);
            // A change of direction marks a turn, and the alpha is noted in that same frame so
            // that it can be held to exactly 0 or 1 afterwards.
            if (blink.Falling != falling) turns.Add((frame, blink.Alpha));
            falling = blink.Falling;
            previous = blink.Alpha;
        }
        // 300 frames are five seconds; with one turn about every 60 frames, at least four fall
        // inside, wherever in the cycle the blink began.
        Assert.True(turns.Count >= 4, $"{turns.Count} turns in 5 seconds");
        Assert.All(turns, t => Assert.True(t.Alpha is 0f or 1f));
        // One sweep from end to end takes about a second.
        Assert.InRange(turns[1].Frame - turns[0].Frame, 59, 62);
    }
}
