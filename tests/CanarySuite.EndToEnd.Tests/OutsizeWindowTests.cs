
namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// Window sizes past what the screen and the renderer can take, asked for on the command line or by a
/// resize while the game runs: the window stays within the screen with one line saying so, and the game
/// plays on and ends as usual, its save flushed.
/// </summary>
public sealed class OutsizeWindowTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableTheory]
    [InlineData("32767x32767")]
    [InlineData("100000x100000")]
    [InlineData("600x40000")]
    public void A_window_asked_for_larger_than_the_screen_opens_within_it(string size)
    {
        display.Require();
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--frames", "30", "--mute", "--continue", "--window", size, "--data-dir", data.Path);
        var code = game.WaitForExit(Timeout);
        output.WriteLine(game.Stderr);

        Assert.True(code == 0, $"exit {code} (134 and 1 were the old aborts): {game.Stderr}");
        Assert.Single(game.Stderr.Split('\n'), l => l.Contains($"--window {size} is larger than the screen"));
        Assert.True(File.Exists(data.File("save.json")), "the game must have run and saved");
    }

    [SkippableFact]
    public void A_window_resized_past_the_screen_is_held_within_it_and_the_game_goes_on()
    {
        display.Require("xdotool");
        using var data = new TempFolder();
        using var game = GameProcess.Start(display.Display, "--mute", "--continue", "--data-dir", data.Path);
        var x = display.Display!;
        var window = Tools.WindowOf(x, Timeout, game);
        game.WaitForOutput("started in", Timeout);

        Tools.Run(x, Timeout, "xdotool", "windowsize", window, "32767", "32767");
        game.WaitForOutput("the window was made 32767x32767, larger than the screen (", Timeout);
        game.WaitForOutput("; it is kept at ", Timeout);
        // Frames go on at the held size: the window still answers the window system.
        var geometry = Tools.Run(x, Timeout, "xdotool", "getwindowgeometry", "--shell", window);
        output.WriteLine(geometry);

        Assert.False(game.HasExited, $"the game ended: {game.Stderr}");
        Assert.DoesNotContain("WIDTH=32767", geometry);
        Assert.Equal(0, game.Stop(Timeout));
        Assert.True(File.Exists(data.File("save.json")));
    }

}
