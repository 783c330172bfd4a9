/*
 * Taps the settings window's buttons and checks three places for the outcome: the running game,
 * the sprites and texts on screen, and the save file. The file is read back through a second
 * store, so a value still waiting in memory would not pass. Language, sound, outline and music are
 * covered, together with the help page, the policy link and closing by escape. Recorded sounds are
 * emptied before the step under test, so the lists hold just that step's clicks.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The settings window, driven by taps on its buttons as a player would.</summary>
public class SettingsTests
{
    private const string W = "Canvas/Settings/Window/";

    private static GameObject Window(TestGame game) => game.World.FindPath("Canvas/Settings/Window")!;
    private static Image Switch(TestGame game, string name) => game.World.FindPath(W + name)!.GetComponent<Image>()!;
    /// <summary>
    /// Opens a fresh store on the game's file, which shows what has really been written and not
    /// what the running game holds in memory.
    /// </summary>
    private static KeyValueStore OnDisk(TestGame game) => new(game.StoreFile, new Log(toStandardError: false));

    [Fact]
    public void Open_shows_the_window_with_a_click_and_close_writes_and_flushes_the_switches()
    {
        using var game = TestGame.Start();
        game.TakeSounds();
        game.Tap("Canvas/TopBar/SettingsButton");
        Assert.True(Window(game).ActiveSelf);
        Assert.Equal(["0"], game.TakeSounds());
        // The window blocks the view beneath it.
        Assert.Null(game.Host.Tap("Canvas/TopBar/HintButton"));
        game.Tap(W + "EngButton");
        game.G.jpn = false;
        game.Tap(W + "Close");
        Assert.False(Window(game).ActiveSelf);
        Assert.Equal(["0", "0"], game.TakeSounds());
        // On disk at once: a crash now loses nothing.
        var disk = OnDisk(game);
        // The fallback of -1 tells a missing key from a stored 0, which is a valid setting meaning
        // off or English.
        Assert.Equal((0, 1, 1), (disk.GetInt("jpn", -1), disk.GetInt("se", -1), disk.GetInt("bgm", -1)));
        Assert.False(game.Host.Store.IsDirty);
    }

    [Fact]
    public void The_language_switch_shows_the_chosen_language_and_reaches_a_close_up_and_a_continued_game()
    {
        var store = Path.Combine(Path.GetTempPath(), "canary-lang-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The block ends the first game before the second one opens the same file.
            using (var game = TestGame.Start(language: "ja", storeFile: store))
            {
                Assert.True(game.G.jpn);
                game.Tap("Canvas/TopBar/SettingsButton");
                Assert.Equal("ui/switch_lang_jpn", Switch(game, "LanguageSwitch").Sprite!.Path);
                var heading = game.World.FindPath(W + "Heading")!.GetComponent<Text>()!;
                Assert.Equal("設定", heading.Value);
                game.Tap(W + "EngButton");
                Assert.False(game.G.jpn);
                Assert.Equal("ui/switch_lang_eng", Switch(game, "LanguageSwitch").Sprite!.Path);
                // The switch's sprite changes with the tap, but the heading is checked only after
                // another frame has run.
                game.Host.Frames(1);
                Assert.Equal("Settings", heading.Value);
                game.Tap(W + "Close");
                // Getting an item opens its close-up, whose name must already be in the language
                // just chosen.
                Assert.True(game.Item.OnGet(0));
                game.Host.Frames(1);
                var closeUp = game.World.Find("Item0")!.GetComponent<About>()!;
                Assert.Equal(closeUp.english, game.World.Find("itemname")!.GetComponent<Text>()!.Value);
            }
            // Japanese is passed as the language again, yet the saved choice of English has to
            // win.
            using var continued = TestGame.Start(continueSaved: true, language: "ja", storeFile: store);
            Assert.False(continued.G.jpn);
        }
        finally { File.Delete(store); }
    }

    [Fact]
    public void Japanese_chosen_in_an_english_game_shows_the_japanese_half_with_a_click()
    {
        // Starting in English makes the tap on the Japanese half a real change.
        using var game = TestGame.Start(language: "en");
        game.Tap("Canvas/TopBar/SettingsButton");
        Assert.Equal("ui/switch_lang_eng", Switch(game, "LanguageSwitch").Sprite!.Path);
        game.TakeSounds();
        game.Tap(W + "JpnButton");
        Assert.True(game.G.jpn);
        Assert.Equal("ui/switch_lang_jpn", Switch(game, "LanguageSwitch").Sprite!.Path);
        Assert.Equal(["0"], game.TakeSounds());
        game.Tap(W + "Close");
        Assert.Equal(1, OnDisk(game).GetInt("jpn", -1));
    }

    [Fact]
    public void Sound_effects_off_shows_off_plays_no_click_keeps_the_music_and_saves_the_game()
    {
        using var game = TestGame.Start();
        game.Audio.PlayBGM();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.TakeSounds();
        game.Tap(W + "SESwitch");
        Assert.False(game.Audio.se);
        Assert.Equal("ui/switch_off", Switch(game, "SESwitch").Sprite!.Path);
        // The effects are off before the click would sound, so turning them off is silent. Turning
        // them on again below gives one click, as the setting is already on by then.
        Assert.Empty(game.TakeSounds());
        Assert.True(game.Audio.AudioSource_BGM!.IsPlaying);
        Assert.Equal(0, OnDisk(game).GetInt("se", -1));
        // The switch saves the whole game and not just its own key, so the current scene is on
        // disk too.
        Assert.Equal("room1", OnDisk(game).GetString("presentScene"));

        game.Tap(W + "SESwitch");
        Assert.True(game.Audio.se);
        Assert.Equal("ui/switch_on", Switch(game, "SESwitch").Sprite!.Path);
        Assert.Equal(["0"], game.TakeSounds());
    }

    [Fact]
    public void The_slider_sets_both_music_tracks_even_the_one_not_playing()
    {
        using var game = TestGame.Start();
        game.Audio.PlayBGM();
        game.Tap("Canvas/TopBar/SettingsButton");
        // One frame runs before the slider's rectangle is read and its starting value checked.
        game.Host.Frames(1);
        var slider = game.World.FindPath(W + "MusicSlider")!;
        var rect = Xform.CanvasRect(slider);
        Assert.Equal(0.6f, slider.GetComponent<Slider>()!.Value, 3);
        // A press a quarter of the way along should give 0.25. Down and up are queued together and
        // handled in the single frame that follows.
        game.World.QueuePointer(PointerPhase.Down, new Vec2(rect.X + rect.Width * 0.25f, rect.Center.Y));
        game.World.QueuePointer(PointerPhase.Up, new Vec2(rect.X + rect.Width * 0.25f, rect.Center.Y));
        game.Host.Frames(1);
        Assert.Equal(0.25f, game.Audio.AudioSource_BGM!.Volume, 2);
        // The silent second track must follow as well, or the volume would jump when the music
        // changes over.
        Assert.Equal(0.25f, game.Audio.AudioSource_BGM2!.Volume, 2);
        Assert.False(game.Audio.AudioSource_BGM2.IsPlaying);
    }

    [Fact]
    public void How_to_play_opens_and_closes_with_a_click_each_and_tells_how_to_play_in_both_languages()
    {
        using var game = TestGame.Start();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.TakeSounds();
        game.Tap(W + "HowToPlayButton");
        var page = game.World.FindPath(W + "HowToPlay")!;
        Assert.True(page.ActiveSelf);
        // Both languages are read from the component's fields, so the page needs no language
        // switch.
        var body = page.Find("Body")!.GetComponent<LocalizedText>()!;
        foreach (var word in new[] { "Look", "Take", "Select", "Use", "H key" }) Assert.Contains(word, body.english);
        foreach (var word in new[] { "見る", "取る", "選ぶ", "使う", "Hキー" }) Assert.Contains(word, body.japanese);
        game.Tap(W + "HowToPlay/Close");
        Assert.False(page.ActiveSelf);
        Assert.True(Window(game).ActiveSelf);
        Assert.Equal(["0", "0"], game.TakeSounds());
    }

    [Fact]
    public void Escape_closes_the_how_to_play_page_then_the_window_through_their_close_operations()
    {
        using var game = TestGame.Start();
        game.Ads.RequestBanner();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.Tap(W + "HowToPlayButton");
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(game.World.FindPath(W + "HowToPlay")!.ActiveSelf);
        Assert.True(Window(game).ActiveSelf);
        game.G.jpn = false;
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(Window(game).ActiveSelf);
        // Still the last advertisement call, so opening and closing the window asked for nothing
        // further.
        Assert.Equal("RequestBanner", game.Ads.History[^1]);
        // The language was changed in memory only, so finding 0 on disk shows that escape saves
        // just as the close button does.
        Assert.Equal(0, OnDisk(game).GetInt("jpn", -1));
        Assert.False(game.World.CloseTopmostPanel());
    }

    [Fact]
    public void The_privacy_policy_opens_over_https()
    {
        using var game = TestGame.Start();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.Tap(W + "PolicyButton");
        Assert.Equal(["https://canarysuite.example.com/privacy.html"], game.Host.System.OpenedUrls);
    }

    /// <summary>
    /// Null stands for a save without the key, which must behave like a stored 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_outline_switch_follows_the_store_and_an_older_save_without_it_has_it_off(int? stored, bool on)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            // The ordinary save is seeded first and the outline key is added on top, only when the
            // row has a value.
            TestGame.SavedOn("room1")(s);
            if (stored is { } v) s.SetInt(SystemWindow.OutlineKey, v);
        });
        Assert.Equal(on, game.World.ShowHotspotsAlways);
        game.Tap("Canvas/TopBar/SettingsButton");
        Assert.Equal(on ? "ui/switch_on" : "ui/switch_off", Switch(game, "OutlineSwitch").Sprite!.Path);
        game.Tap(W + "OutlineSwitch");
        Assert.Equal(!on, game.World.ShowHotspotsAlways);
        // The tap inverts the setting and writes it: a row that began with 1 ends with 0, while
        // null and 0 both end with 1.
        Assert.Equal(on ? 0 : 1, OnDisk(game).GetInt(SystemWindow.OutlineKey, -1));
    }
}
