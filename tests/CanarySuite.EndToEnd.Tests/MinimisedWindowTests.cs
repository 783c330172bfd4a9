/*
 * Minimises the game's window during the splash, on a display with a window manager, and restores
 * it once the title scene is reached. The game's own output sets the pace: each awaited line must
 * appear before the next step is taken. The frame counts it reports show that it ran on without
 * presenting, and a screenshot shows that the title was drawn after the restore.
 */
using System.Text.RegularExpressions;
using static CanarySuite.EndToEnd.Tests.Waiting;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The real program in a window that a window manager minimises and restores.</summary>
public sealed class MinimisedWindowTests(ManagedDisplay display, ITestOutputHelper output) : IClassFixture<ManagedDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void Minimised_during_the_splash_it_plays_on_to_the_title_unseen_and_shows_the_title_once_restored()
    {
        display.Require("xdotool", "xprop", "import");
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--data-dir", data.Path, "--mute", "--lang", "en", "--window", "360x640");
        var x = display.Display!;
        var window = Tools.WindowOf(x, Timeout, game);
        // Minimising is the window manager's work, so it must have taken the window before xdotool
        // asks for that.
        WaitFor(() => display.WindowState(window) == "Normal", Timeout, game, $"the window manager never took the window (running: {display.Running})");
        game.WaitForOutput("scene Splash", Timeout);

        // The splash takes three seconds by its own clock; then the title loads.
        Tools.Run(x, Timeout, "xdotool", "windowminimize", "--sync", window);
        game.WaitForOutput("the window was minimised", Timeout);
        // Guards the test's premise: a title reached before the minimising would say nothing about
        // playing on unseen.
        Assert.False(game.Stderr.Contains("scene Title"), $"the splash had already ended when the window was minimised: {game.Stderr}");
        game.WaitForOutput("scene Title", Timeout);

        Tools.Run(x, Timeout, "xdotool", "windowmap", "--sync", window);
        game.WaitForOutput("the window was restored after", Timeout);
        // The groups hold the frames counted and those presented. The first must be above 0, or "0
        // presented" would hold trivially.
        var restored = Regex.Match(game.Stderr, @"restored after (\d+) frames minimised, (\d+) of them presented");
        output.WriteLine(restored.Value);
        Assert.True(restored.Success && int.Parse(restored.Groups[1].Value) > 0, $"no frames were counted while minimised: {game.Stderr}");
        Assert.True(restored.Groups[2].Value == "0", $"a minimised window was presented frames: {restored.Value}");

        // Back on the screen, the window shows the title (not what X leaves in a window nobody drew).
        var geometry = Tools.Run(x, Timeout, "xdotool", "getwindowgeometry", "--shell", window);
        var (left, top) = (int.Parse(ShellValue(geometry, "X")), int.Parse(ShellValue(geometry, "Y")));
        var (width, height) = (int.Parse(ShellValue(geometry, "WIDTH")), int.Parse(ShellValue(geometry, "HEIGHT")));
        var file = data.File("restored.png");
        ShotWhen(() =>
        {
            // The root window is captured, so the picture has screen coordinates and the colours
            // are counted from the window's left and top.
            Tools.Run(x, Timeout, "import", "-window", "root", file);
            return Picture.Load(file);
        }, shot => shot.ColoursIn(left, top, width, height) > 50, Timeout, game, "the restored window did not show the title");
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
    }
}
