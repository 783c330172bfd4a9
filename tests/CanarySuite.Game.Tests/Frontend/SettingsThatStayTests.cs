/*
 * Changes settings as a player would, then checks them in three places: the running game, the file
 * on disk and a second game started on the same file. Sound switches and music volume live in the
 * save store, while text size and remark pace have a settings file of their own. A test that spans
 * two runs keeps its file in a scratch folder and disposes the first game before it starts the
 * next.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>What the player sets stays set: the sound switches through Start and Continue, the music volume,
/// the text size and the remark pace across runs, all driven by taps on the real hit test.</summary>
public class SettingsThatStayTests
{
    private const string W = "Canvas/Settings/Window/";

    /// <summary>
    /// Opens a second store on the file, so the value read is what was written to disk and not what
    /// the running game holds in memory. Its log stays off standard error.
    /// </summary>
    private static KeyValueStore OnDisk(string file) => new(file, new Log(toStandardError: false));

    /// <summary>
    /// The columns are the button, the effects switch and the music switch. Rows where the two
    /// switches differ would show them being swapped, and rows with zeros would show a start that
    /// turns them back on.
    /// </summary>
    public static TheoryData<string, int, int> Switches => new()
    {
        { "Start", 0, 0 },
        { "Start", 1, 0 },
        { "Continue", 0, 1 },
        { "Continue", 0, 0 },
        { "Continue", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Start_and_Continue_keep_the_sound_switches_and_the_tap_is_heard_only_with_effects_on(string button, int se, int bgm)
    {
        using var game = TestGame.AtTitle(seed: s =>
        {
            // The saved game is needed for Continue to be offered, and it is also what makes Start
            // ask its question.
            TestGame.SavedOn("tebu")(s);
            s.SetInt("se", se);
            s.SetInt("bgm", bgm);
        });
        game.TakeSounds();
        game.Tap(button == "Start" ? "Canvas/StartButton" : "Canvas/ContinueButton");
        if (button == "Start") game.Tap("Canvas/Confirm/Yes");
        // Start asks first (its question's tap and the yes); Continue goes at once.
        Assert.Equal(Enumerable.Repeat("0", se == 1 ? button == "Start" ? 2 : 1 : 0), game.TakeSounds());
        game.WaitForScene("Game", 3);
        game.Host.Frames(2);
        Assert.Equal((se == 1, bgm == 1), (game.Audio.se, game.Audio.bgm));
        // The save written when the first view is shown keeps them as they were.
        Assert.Equal(button == "Start" ? "room1" : "tebu", game.View);
        // The store can still be writing when a value has been set, so the file is read only after
        // the wait reports that the write is done.
        Assert.True(game.Host.Store.WaitUntilWritten(TimeSpan.FromSeconds(5)));
        var disk = OnDisk(game.StoreFile);
        // The default of -1 tells a missing key from a switch that is stored as 0.
        Assert.Equal((se, bgm), (disk.GetInt("se", -1), disk.GetInt("bgm", -1)));
    }

    [Fact]
    public void The_music_volume_is_stored_as_it_is_dragged_and_a_volume_of_zero_is_silent_in_the_next_run()
    {
        using var scratch = new ScratchFolder();
        var store = scratch.File("save.json");
        {
            using (var game = TestGame.Start(storeFile: store))
            {
                game.Tap("Canvas/TopBar/SettingsButton");
                var slider = game.World.FindPath(W + "MusicSlider")!;
                var rect = Xform.CanvasRect(slider);
                // Pressing at three tenths of the slider's width must store 30, since the stored
                // volume is a whole number out of 100.
                game.World.QueuePointer(PointerPhase.Down, new Vec2(rect.X + rect.Width * 0.3f, rect.Center.Y));
                game.Host.Frames(1);
                // Already on disk while the pointer is still down: the value does not wait for the
                // release.
                Assert.Equal(30, OnDisk(store).GetInt(AudioManager.VolumeKey, -1));
                // The drag goes 40 units past the left end. The slider must keep following the
                // pointer outside its own rectangle and stop at 0, not go below it.
                game.World.QueuePointer(PointerPhase.Move, new Vec2(rect.X - 40, rect.Center.Y));
                game.World.QueuePointer(PointerPhase.Up, new Vec2(rect.X - 40, rect.Center.Y));
                game.Host.Frames(1);
                Assert.Equal(0f, game.Audio.AudioSource_BGM!.Volume);
                Assert.Equal(0f, game.Audio.AudioSource_BGM2!.Volume);
                Assert.Equal(0, OnDisk(store).GetInt(AudioManager.VolumeKey, -1));
            }
            using (var game = TestGame.Start(storeFile: store))
            {
                Assert.Equal(0f, game.Audio.AudioSource_BGM!.Volume);
                // Both tracks are started so that the backend has two looping sounds to report; a
                // zero must reach the backend as well as the audio sources.
                game.Audio.PlayBGM();
                game.Audio.PlayBGM2();
                var backend = (SilentAudioBackend)game.Host.Audio.Backend;
                Assert.Equal([0f, 0f], backend.LoopingVolumes);
                // The settings show it too.
                game.Tap("Canvas/TopBar/SettingsButton");
                game.Host.Frames(1);
                Assert.Equal(0f, game.World.FindPath(W + "MusicSlider")!.GetComponent<Slider>()!.Value);
            }
            // A save from before the volume was kept plays at the tracks' own volume.
            File.Delete(store);
            // With the file deleted there is no volume key, and that must not be read as a volume
            // of zero.
            using (var game = TestGame.Start(storeFile: store))
                Assert.Equal(0.6f, game.Audio.AudioSource_BGM!.Volume, 3);
        }
    }

    [Fact]
    public void Text_size_and_remark_pace_are_kept_in_the_settings_file_and_come_back_in_the_next_run()
    {
        using var scratch = new ScratchFolder();
        var settings = scratch.File(SettingsFile.FileName);
        {
            using (var game = TestGame.Start(settingsFile: settings))
            {
                Assert.Equal(1f, game.World.TextScale);
                game.Tap("Canvas/TopBar/SettingsButton");
                game.Tap(W + "TextSize2");
                game.Tap(W + "RemarksSwitch");
                // Index 2 is the size that the file below calls "largest"; the button names end in
                // the same index.
                Assert.Equal(Reading.Sizes[2].Scale, game.World.TextScale);
                // The chosen size has the coral plank and the others the plain one, so moving the
                // choice has to change both buttons.
                Assert.Equal("ui/plank_coral", Sprite(game, "TextSize2"));
                Assert.Equal("ui/plank", Sprite(game, "TextSize0"));
                Assert.Equal("ui/switch_on", Sprite(game, "RemarksSwitch"));
                game.Tap(W + "Close");
            }
            // Read after the first game is disposed, so the file holds whatever that run left
            // behind.
            var written = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(settings))![Reading.Section]!;
            Assert.Equal("largest", (string)written[Reading.TextSizeKey]!);
            Assert.True((bool)written[Reading.RemarksStayKey]!);

            using (var game = TestGame.Start(settingsFile: settings))
            {
                Assert.Equal(Reading.Sizes[2].Scale, game.World.TextScale);
                var popUp = game.World.Find("Message")!;
                var text = popUp.Find("Text")!.GetComponent<Text>()!;
                // The remark's text is 32 high at normal scale; the second run must apply the
                // stored scale to it without the settings being opened.
                Assert.Equal(32 * Reading.Sizes[2].Scale, text.DrawnSize(1), 3);
                // A remark stays until the player closes it: with a key, or with a tap on it.
                game.Tap("room1/table");
                game.Host.Frames(2);
                game.World.Find("Message")!.GetComponent<Message>()!.OnView(2f, "一", "one");
                // Ten seconds is far beyond the two passed to OnView, so the remark pace must
                // override the duration it was called with.
                game.Host.Seconds(10);
                Assert.True(popUp.ActiveSelf);
                game.World.QueueKey("Tab");
                game.Host.Frames(1);
                Assert.False(popUp.ActiveSelf);
                // Tab would otherwise move the focus; no focus here shows that the key was spent
                // on closing the remark.
                Assert.Null(game.World.Focus.Current);
                game.World.Find("Message")!.GetComponent<Message>()!.OnView(2f, "二", "two");
                game.Host.Seconds(10);
                game.Tap("Canvas/Message");
                Assert.False(popUp.ActiveSelf);
                game.Tap("Canvas/TopBar/SettingsButton");
                game.Host.Frames(1);
                Assert.Equal("ui/plank_coral", Sprite(game, "TextSize2"));
                Assert.Equal("ui/switch_on", Sprite(game, "RemarksSwitch"));
            }
        }
    }

    /// <summary>
    /// Gives the path of the picture on a control in the settings window, which is how these tests
    /// tell a chosen control from the rest.
    /// </summary>
    private static string Sprite(TestGame game, string name) => game.World.FindPath(W + name)!.GetComponent<Image>()!.Sprite!.Path;
}
