using static CanarySuite.EndToEnd.Tests.Waiting;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The real program in a real window under X: what it draws, what it logs, and a real click.</summary>
public sealed class WindowTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private const uint Bars = 0x1b1410;

    [SkippableFact]
    public void Runs_frames_and_saves_a_letterboxed_screenshot()
    {
        display.Require();
        using var data = new TempFolder();
        var shot = data.File("shot.png");

        // 800 x 960 scales the canvas by 0.75 to 540 x 960, centred between two 130-pixel bars.
        var (code, _, stderr) = GameProcess.Run(display.Display,
            "--frames", "90", "--screenshot", shot, "--data-dir", data.Path, "--mute", "--window", "800x960");

        Assert.True(code == 0, $"exit code {code}:\n{stderr}");
        var picture = Picture.Load(shot);
        Assert.Equal((800, 960), (picture.Width, picture.Height));
        Assert.Equal(Bars, picture.At(0, 0));
        Assert.Equal(1, picture.ColoursIn(0, 0, 130, 960));
        Assert.Equal(1, picture.ColoursIn(670, 0, 130, 960));
        Assert.True(picture.ColoursIn(130, 0, 540, 960) > 50, "the canvas is (nearly) one flat colour: the game drew nothing");
        var log = File.ReadAllText(data.File("canary-suite.log"));
        output.WriteLine(log);
        Assert.Contains("started in", log);
        Assert.DoesNotContain(" ERROR ", log);
    }

    [SkippableFact]
    public void A_still_view_presents_hardly_a_frame()
    {
        display.Require();
        using var data = new TempFolder();
        // --continue without a saved game shows room1, which is still once it has faded in (half a second)
        // and its pictures are up: the other four seconds present nothing.
        var (code, _, stderr) = GameProcess.Run(display.Display, "--frames", "300", "--data-dir", data.Path, "--mute", "--continue");

        Assert.True(code == 0, $"exit code {code}:\n{stderr}");
        var log = File.ReadAllText(data.File("canary-suite.log"));
        var counts = System.Text.RegularExpressions.Regex.Match(log, @"(\d+) frames, (\d+) of them presented");
        Assert.True(counts.Success, $"the frame count was not logged:\n{log}");
        Assert.Equal(300, int.Parse(counts.Groups[1].Value));
        var presented = int.Parse(counts.Groups[2].Value);
        Assert.True(presented <= 75, $"{presented} of 300 frames were presented although the view stood still after its pictures arrived");
    }

    [SkippableFact]
    public void A_click_on_the_table_shows_the_table_view_and_saves_it()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        var x = display.Display!;
        var timeout = TimeSpan.FromSeconds(15);
        using var game = StartInRoom1(data, timeout, out var window);
        var geometry = Tools.Run(x, timeout, "xdotool", "getwindowgeometry", "--shell", window);
        var width = int.Parse(ShellValue(geometry, "WIDTH"));
        var height = int.Parse(ShellValue(geometry, "HEIGHT"));
        var table = Hotspots.ToWindow(Hotspots.InView("room1", "MoveMethod", "GotoTebua").Centre, width, height);
        var before = StillScreenshot(x, data.File("before.png"), _ => true, timeout, game, "room1 never stood still");

        Tools.Run(x, timeout, "xdotool", "mousemove", "--window", window, table.X.ToString(), table.Y.ToString(), "click", "1");

        WaitFor(() => SaveFile.View(data) == "tebu", timeout, game, $"a click at {table} in a {width}x{height} window did not reach the table");
        StillScreenshot(x, data.File("after.png"), after => after.DifferenceFrom(before) > 0.02, timeout, game, "the screen did not change after the click");
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
    }

    [SkippableFact]
    public void F11_fills_the_screen_and_F11_again_gives_the_window_its_size_back()
    {
        display.Require("xdotool");
        using var data = new TempFolder();
        var x = display.Display!;
        var timeout = TimeSpan.FromSeconds(15);
        using var game = StartInRoom1(data, timeout, out var window, "--window", "540x960");
        var screen = Tools.Run(x, timeout, "xdotool", "getdisplaygeometry").Trim().Replace(' ', 'x');
        string Size()
        {
            var geometry = Tools.Run(x, timeout, "xdotool", "getwindowgeometry", "--shell", window);
            return $"{ShellValue(geometry, "WIDTH")}x{ShellValue(geometry, "HEIGHT")}";
        }

        Tools.Run(x, timeout, "xdotool", "key", "--window", window, "F11");
        WaitFor(() => Size() == screen, timeout, game, $"F11 did not make the window the screen's size ({screen})");
        Tools.Run(x, timeout, "xdotool", "key", "--window", window, "F11");
        WaitFor(() => Size() == "540x960", timeout, game, "the second F11 did not give the window its size back");

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", File.ReadAllText(data.File("canary-suite.log")));
    }

    [SkippableFact]
    public void A_resized_window_draws_the_game_again_letterboxed_at_its_new_size()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        var x = display.Display!;
        var timeout = TimeSpan.FromSeconds(20);
        using var game = StartInRoom1(data, timeout, out var window, "--window", "540x960");
        StillScreenshot(x, data.File("before.png"), _ => true, timeout, game, "room1 never stood still");

        void ShowsRoomBetweenBars(int width, int height, int bar)
        {
            Tools.Run(x, timeout, "xdotool", "windowsize", "--sync", window, width.ToString(), height.ToString());
            var geometry = Tools.Run(x, timeout, "xdotool", "getwindowgeometry", "--shell", window);
            var (left, top) = (int.Parse(ShellValue(geometry, "X")), int.Parse(ShellValue(geometry, "Y")));
            Assert.Equal($"{width}x{height}", $"{ShellValue(geometry, "WIDTH")}x{ShellValue(geometry, "HEIGHT")}");
            // A pixel's slack where the canvas meets the bars.
            StillScreenshot(x, data.File($"{width}x{height}.png"), shot =>
                shot.At(left, top) == Bars && shot.ColoursIn(left, top, bar - 1, height) == 1 && shot.ColoursIn(left + width - bar + 1, top, bar - 1, height) == 1
                && shot.ColoursIn(left + bar + 1, top, width - 2 * bar - 2, height) > 50,
                timeout, game, $"the window resized to {width}x{height} did not show room1 between two {bar}-pixel bars");
        }
        // The canvas keeps its scale (0.75, 540 x 960) and only the bars are new: the frame is drawn for the new size alone.
        ShowsRoomBetweenBars(800, 960, 130);
        // The canvas is scaled by 0.5625 to 405 x 720: its pictures are made again at a smaller scale.
        ShowsRoomBetweenBars(605, 720, 100);
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", File.ReadAllText(data.File("canary-suite.log")));
    }

    [SkippableFact]
    public void A_still_view_is_drawn_again_where_another_window_covered_it()
    {
        display.Require("xdotool", "import", "xmessage");
        using var data = new TempFolder();
        var x = display.Display!;
        var timeout = TimeSpan.FromSeconds(20);
        using var game = StartInRoom1(data, timeout, out var window, "--window", "540x960");
        var geometry = Tools.Run(x, timeout, "xdotool", "getwindowgeometry", "--shell", window);
        // A square over the room, clear of the bars and of the advertisement.
        var (left, top) = (int.Parse(ShellValue(geometry, "X")) + 60, int.Parse(ShellValue(geometry, "Y")) + 200);
        const int Side = 300;
        var before = StillScreenshot(x, data.File("before.png"), _ => true, timeout, game, "room1 never stood still");

        // Without a compositor nothing keeps a copy of what a window covers: the game must draw it again.
        using (var cover = GameProcess.StartProgram(x, "xmessage", ["-geometry", $"{Side}x{Side}+{left}+{top}", "-bg", "red", "a window over the game"]))
            StillScreenshot(x, data.File("covered.png"), shot => shot.DifferenceFrom(before, left, top, Side, Side) > 0.5, timeout, game,
                "the covering window never showed");
        StillScreenshot(x, data.File("uncovered.png"), shot => shot.DifferenceFrom(before, left, top, Side, Side) == 0, timeout, game,
            "what the covering window left on the game was never drawn over");
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
    }

    /// <summary>Starts a new game, which --continue without a saved game opens in room1, and waits for its
    /// window and for room1 to be saved.</summary>
    private GameProcess StartInRoom1(TempFolder data, TimeSpan timeout, out string window, params string[] options)
    {
        var game = GameProcess.Start(display.Display, ["--data-dir", data.Path, "--mute", "--continue", .. options]);
        try
        {
            window = Tools.WindowOf(display.Display!, timeout, game);
            WaitFor(() => SaveFile.View(data) == "room1", timeout, game, "the first view was never saved");
            return game;
        }
        catch
        {
            // No game to hand back: the program must not outlive the test.
            game.Dispose();
            throw;
        }
    }

    private static Picture Screenshot(string x, string file)
    {
        Tools.Run(x, TimeSpan.FromSeconds(15), "import", "-window", "root", file);
        return Picture.Load(file);
    }

    /// <summary>Screenshots until one shows what is asked for and has stopped changing.</summary>
    private static Picture StillScreenshot(string x, string file, Func<Picture, bool> shows, TimeSpan timeout, GameProcess game, string failure) =>
        ShotWhen(() => Screenshot(x, file), shows, timeout, game, failure);
}
