/*
 * Drives the real program as a separate process on a virtual X display: xdotool sends the clicks
 * and keys, and the results are read from outside, in the log, the save and settings files and
 * screenshots. Each test starts the game on a fresh temporary data folder, wraps it in a Window,
 * then follows input with a wait for its effect, because the game answers in its own time.
 * Screenshots are judged by how far they differ from earlier ones, so the order of the shots
 * matters. Each test ends by checking for exit code 0 and a log without errors.
 */
using System.Diagnostics;
using System.Text.Json;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The screens around the game in a real window: splash, title, Start and Continue by real
/// clicks, the settings window and the hint page, a new game played by keys alone, checked on screenshots
/// and in the log.</summary>
public sealed class FrontEndWindowTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// The limit for one wait or one tool run, not for a whole test; a test with ten waits may take
    /// ten times as long.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public void A_plain_start_shows_the_splash_and_the_title_and_start_settings_and_hints_work_by_clicks()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--data-dir", data.Path, "--mute", "--lang", "en");
        using var window = new Window(display.Display!, game, data, output);

        window.WaitForLog("scene Splash");
        // The splash's cream ground, not the dark bars, fills the canvas once it has faded in.
        var splash = window.ShotWhen("splash", p => p.ColoursIn(0, 0, p.Width, p.Height) > 50, "the splash drew nothing", still: false);
        window.WaitForLog("scene Title");
        var title = window.ShotWhen("title", p => p.DifferenceFrom(splash) > 0.2, "the title looks like the splash");
        // Checked before the click so that the save awaited after Start can only come from the new
        // game.
        Assert.False(File.Exists(data.File("save.json")), "the title wrote a save before Start");

        window.Click("Title", "Canvas/StartButton");
        window.WaitForLog("scene Game");
        // The scene line alone does not prove that a view was entered; the save naming room1 does.
        window.WaitFor(() => SaveFile.View(data) == "room1", "the new game's first view was never saved");
        var room = window.ShotWhen("room1", p => p.DifferenceFrom(title) > 0.2, "the game screen looks like the title");

        window.Click("Game", "Canvas/TopBar/SettingsButton");
        var settings = window.ShotWhen("settings", p => p.DifferenceFrom(room) > 0.15, "the settings window did not open");
        window.Click("Game", "Canvas/Settings/Window/Close");
        // Closing is judged against the shot taken before the window opened: at most 2% difference
        // means the same room is back. The room shot must therefore show the finished screen.
        window.ShotWhen("settings-closed", p => p.DifferenceFrom(room) < 0.02, "the game screen did not come back after the settings");

        window.Click("Game", "Canvas/TopBar/HintButton");
        var hints = window.ShotWhen("hints", p => p.DifferenceFrom(room) > 0.15, "the hint page did not open");
        // Differing from the room is not enough, since the settings window opening again would
        // pass that check too.
        Assert.True(hints.DifferenceFrom(settings) > 0.02, "the hint page looks like the settings window");
        window.Click("Game", "Canvas/Hints/Page/Close");
        window.ShotWhen("hints-closed", p => p.DifferenceFrom(room) < 0.02, "the game screen did not come back after the hints");

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
        // Read after the program has ended, so that lines written while closing are checked as
        // well.
        var log = File.ReadAllText(data.File("canary-suite.log"));
        Assert.DoesNotContain(" ERROR ", log);
        Assert.Contains("font atlas", log);
        Assert.Contains("glyphs from Canary Suite Rounded", log);
    }

    [SkippableFact]
    public void Continue_by_a_real_click_resumes_the_saved_game()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        // The save has to be in place before the process starts, so that the title finds a game to
        // continue.
        File.WriteAllText(data.File("save.json"), SaveOn("tebu"));
        using var game = GameProcess.Start(display.Display, "--data-dir", data.Path, "--mute");
        using var window = new Window(display.Display!, game, data, output);

        window.WaitForLog("scene Title");
        // The title once it has faded in: two shots in a row the same.
        var title = window.ShotWhen("title-continue", _ => true, "the title never stood still");
        window.Click("Title", "Canvas/ContinueButton");
        window.WaitForLog("scene Game");
        window.ShotWhen("tebu", p => p.DifferenceFrom(title) > 0.2, "the game screen looks like the title");
        // The test itself wrote "tebu", so this shows that resuming did not move the save to
        // another view; the scene line and the picture above show that Continue worked.
        Assert.Equal("tebu", SaveFile.View(data));
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", File.ReadAllText(data.File("canary-suite.log")));
    }

    [SkippableFact]
    public void Quit_by_a_real_click_ends_the_program_and_writes_what_closing_writes()
    {
        display.Require("xdotool");
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--data-dir", data.Path, "--mute", "--lang", "en");
        using var window = new Window(display.Display!, game, data, output);

        window.WaitForLog("scene Title");
        // A press during the title's fade-in is ignored, as the game means it to be: wait until it has ended.
        window.ShotWhen("title-quit", _ => true, "the title never stood still");
        // Gives the window a known place to look for in settings.json below. The click that
        // follows is unaffected, as its coordinates are relative to the window.
        window.Move(40, 30);
        window.Click("Title", "Canvas/QuitButton");

        // WaitForExit rather than Stop: Stop would send SIGTERM itself and hide a click that did
        // nothing.
        Assert.Equal(0, game.WaitForExit(Timeout));
        var log = File.ReadAllText(data.File("canary-suite.log"));
        Assert.Contains("the player quit from the title", log);
        Assert.DoesNotContain(" ERROR ", log);
        // The window's new place was kept on the way out, as closing the window keeps it.
        var kept = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(data.File("settings.json")))!["window"]!;
        Assert.Equal((40, 30), ((int)kept["x"]!, (int)kept["y"]!));
    }

    [SkippableFact]
    public void A_page_no_browser_opens_is_shown_in_the_window_as_its_address()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        // Whatever this machine has installed, no folder on the game's PATH holds an opener.
        var noPrograms = data.File("no-programs");
        Directory.CreateDirectory(noPrograms);
        // Looked up with the test's own environment, because the game is given a PATH with no
        // programs on it.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Tools.Find("dotnet")!;
        // StartProgram is used because Start takes no environment. The data folder holds no save,
        // so --continue leads to a new game, whose first view is room1.
        using var game = GameProcess.StartProgram(display.Display, dotnet,
            [GameProcess.ProgramDll, "--data-dir", data.Path, "--mute", "--lang", "en", "--continue"],
            new Dictionary<string, string> { ["PATH"] = noPrograms });
        using var window = new Window(display.Display!, game, data, output);

        window.WaitFor(() => SaveFile.View(data) == "room1", "the new game's first view was never saved");
        // The view is tapped once it stands still (its fade-in over), and the policy only once the settings show.
        var view = window.ShotWhen("link-view", _ => window.LogHas("scene Game"), "the first view never stood still");
        window.Click("Game", "Canvas/TopBar/SettingsButton");
        var settings = window.ShotWhen("link-settings", shot => shot.DifferenceFrom(view) > 0.15, "the settings window did not open");
        window.Click("Game", "Canvas/Settings/Window/PolicyButton");
        window.WaitForLog("told the player that https://canarysuite.example.com/privacy.html could not be opened");
        // Compared with the settings shot, not the view: the notice comes up over the settings
        // window, which already differs from the view.
        window.ShotWhen("link-notice", shot => shot.DifferenceFrom(settings) > 0.03, "the notice never showed");
        window.Click("Game", "Canvas/Settings/LinkNotice/Panel/Close");
        window.ShotWhen("link-closed", shot => shot.DifferenceFrom(settings) < 0.01, "the settings did not come back after the notice");

        Assert.Equal(0, game.Stop(Timeout));
        Assert.DoesNotContain(" ERROR ", File.ReadAllText(data.File("canary-suite.log")));
    }

    [SkippableFact]
    public void Keys_alone_start_a_new_game_and_move_to_a_second_view()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--data-dir", data.Path, "--mute", "--lang", "en");
        using var window = new Window(display.Display!, game, data, output);

        // The title's focus is on Start from the first: Enter presses it. No pointer event is sent at all.
        window.WaitForLog("focus on Canvas/StartButton");
        window.Key("Return");
        window.WaitForLog("scene Game");
        window.WaitFor(() => SaveFile.View(data) == "room1", "Enter on the title started no game");
        var room = window.Shot("keys-room1");

        // Tab until the ring is on the console (each press answered in the log), then Enter goes there.
        for (var tabs = 0; !window.LogHas("focus on Canvas/stage/room1/cons"); tabs++)
        {
            // Tested before each press, so at most 12 Tabs are sent: tabs runs from 0 to 11 with a
            // press each, and at 12 the test fails instead of looping forever.
            Assert.True(tabs < 12, "Tab never brought the focus to the console");
            // Counted before the press, because older focus lines stay in the log. With 3 lines so
            // far, only a fourth shows that this Tab was answered; pressing again sooner could run
            // past the console.
            var lines = window.LogLines("focus on ");
            window.Key("Tab");
            window.WaitFor(() => window.LogLines("focus on ") > lines, "Tab moved no focus");
        }
        window.Key("Return");
        window.WaitFor(() => SaveFile.View(data) == "cons", "Enter on the console did not move to its view");
        // Each poll takes a new shot under the same name, and the first that differs enough ends
        // the wait, even if the picture is still changing.
        window.WaitFor(() => window.Shot("keys-cons").DifferenceFrom(room) > 0.2, "the console's view was never drawn");

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", File.ReadAllText(data.File("canary-suite.log")));
    }

    /// <summary>
    /// Builds a save as one flat JSON object: status0 to status19, positions0 to positions9, the
    /// view under presentScene, and jpn. The values are typed as object so that strings and numbers
    /// can share the dictionary and are each written as their own JSON type.
    /// </summary>
    private static string SaveOn(string view)
    {
        var values = new Dictionary<string, object>();
        for (var i = 0; i < 20; i++) values["status" + i] = "";
        for (var i = 0; i < 10; i++) values["positions" + i] = -1;
        values["presentScene"] = view;
        values["jpn"] = 0;
        return JsonSerializer.Serialize(values);
    }

    /// <summary>The program's window: clicks at the place of a scene's object, screenshots, waits.</summary>
    private sealed class Window : IDisposable
    {
        /// <summary>
        /// The X display the tools are run against, not a coordinate.
        /// </summary>
        private readonly string x;
        private readonly GameProcess game;
        private readonly TempFolder data;
        private readonly ITestOutputHelper output;
        private readonly string id;
        /// <summary>
        /// Read once in the constructor and used to scale every click. Moving the window keeps them
        /// valid; resizing it would send clicks to the wrong place.
        /// </summary>
        private readonly int width, height;

        public Window(string x, GameProcess game, TempFolder data, ITestOutputHelper output)
        {
            (this.x, this.game, this.data, this.output) = (x, game, data, output);
            id = Tools.WindowOf(x, Timeout, game);
            // With --shell, xdotool prints KEY=value lines, from which WIDTH and HEIGHT are
            // picked.
            var geometry = Tools.Run(x, Timeout, "xdotool", "getwindowgeometry", "--shell", id);
            width = int.Parse(Waiting.ShellValue(geometry, "WIDTH"));
            height = int.Parse(Waiting.ShellValue(geometry, "HEIGHT"));
        }

        /// <summary>
        /// Finds the object's centre in the authored scene and maps it from the 720x1280 canvas to
        /// the window. In a 1440x1280 window the scale is min(2, 1) = 1 and the left margin 360, so
        /// canvas point (100, 50) is clicked at (460, 50). Nothing checks that the object is
        /// visible, so callers wait for its screen first.
        /// </summary>
        public void Click(string scene, string objectPath)
        {
            var at = Hotspots.ToWindow(Hotspots.InScene(scene, objectPath).Centre, width, height);
            Tools.Run(x, Timeout, "xdotool", "mousemove", "--window", id, at.X.ToString(), at.Y.ToString(), "click", "1");
        }

        /// <summary>A key press sent to the window (an X keysym name: "Return", "Tab").</summary>
        public void Key(string keysym) => Tools.Run(x, Timeout, "xdotool", "key", "--window", id, keysym);

        /// <summary>
        /// False while the log file does not exist yet, which a poll early in the start can meet.
        /// The whole log is searched, so once true it stays true.
        /// </summary>
        public bool LogHas(string text) => File.Exists(data.File("canary-suite.log")) && ReadLog().Contains(text);

        /// <summary>How many lines of the log contain this text so far.</summary>
        public int LogLines(string text) =>
            File.Exists(data.File("canary-suite.log")) ? ReadLog().Split('\n').Count(l => l.Contains(text)) : 0;

        /// <summary>
        /// With --sync, xdotool returns only after the window has moved, so the next step sees it
        /// in its new place.
        /// </summary>
        public void Move(int left, int top) => Tools.Run(x, Timeout, "xdotool", "windowmove", "--sync", id, left.ToString(), top.ToString());

        /// <summary>
        /// Captures the whole display, not just the window, so shots are comparable only while the
        /// window stays put. A repeated name overwrites the earlier file; the Picture already
        /// loaded is what later comparisons use.
        /// </summary>
        public Picture Shot(string name)
        {
            var file = data.File(name + ".png");
            Tools.Run(x, Timeout, "import", "-window", "root", file);
            // Kept for a person to look at when a run is investigated.
            var keep = Environment.GetEnvironmentVariable("CANARY_SCREENSHOTS");
            if (keep != null) { Directory.CreateDirectory(keep); File.Copy(file, Path.Combine(keep, name + ".png"), true); }
            return Picture.Load(file);
        }

        /// <summary>
        /// Takes a new shot for each poll. Leave still on when the shot will be a baseline or a
        /// click follows, since a half-faded screen would spoil either.
        /// </summary>
        public Picture ShotWhen(string name, Func<Picture, bool> shows, string failure, bool still = true) =>
            Waiting.ShotWhen(() => Shot(name), shows, Timeout, game, failure, still);

        /// <summary>
        /// Returns at once if the line was logged earlier, so it cannot tell a second occurrence
        /// from the first; count with LogLines for that.
        /// </summary>
        public void WaitForLog(string line) =>
            WaitFor(() => File.Exists(data.File("canary-suite.log")) && ReadLog().Contains(line), $"the log never said \"{line}\"");

        public void WaitFor(Func<bool> condition, string failure) => Waiting.WaitFor(condition, Timeout, game, failure);

        private string ReadLog()
        {
            // The game still has the log open for writing, so the share mode must allow a writer
            // beside this reader.
            using var stream = new FileStream(data.File("canary-suite.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }

        /// <summary>
        /// Only reports the window. The process is ended by its own using, which runs after this
        /// one and before the data folder is removed.
        /// </summary>
        public void Dispose() => output.WriteLine($"window {id}: {width}x{height}");
    }
}
