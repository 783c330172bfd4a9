/*
 * Checks the kept window in two ways: WindowPlacement alone against made-up monitors, and whole
 * runs of the program with xdotool playing the player. Successive runs in one test share a data
 * folder, so what one run writes to settings.json is what the next one opens with. Geometry asks X
 * for the window and Kept reads the file, both in nearly the same text form, so the two are easily
 * compared. WindowOf comes before any resize, key or geometry call, because it also waits for the
 * window to be placed.
 */
using System.Text.Json.Nodes;
using CanarySuite.Platform;
using static CanarySuite.EndToEnd.Tests.Waiting;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The window opens as the player left it: size, place and fullscreen, kept in settings.json.</summary>
public sealed class WindowMemoryTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// Bounds each wait and each tool call separately, not a whole test.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Each row is a description, x, y and whether the place may be used. At x = -440 the 540-wide
    /// window still shows 100 pixels, which is enough; at -460 it shows 80, which is not. At x =
    /// 4000 it lies past the right edge of both monitors, 1920 + 1280 = 3200.
    /// </summary>
    public static TheoryData<string, int, int, bool> Places => new()
    {
        // A 540-wide window against a 1920x1080 monitor at 0,0 and a 1280x1024 one to its right.
        { "well inside the first monitor", 100, 100, true },
        { "on the second monitor", 2200, 300, true },
        { "straddling the two", 1700, 50, true },
        { "its top edge just on the first monitor", 100, 1080 - WindowPlacement.GrabHeight, true },
        { "hanging off the left with a grip showing", -440, 100, true },
        { "hanging off the left with too little showing", -460, 100, false },
        { "its title bar above the top", 100, -10, false },
        { "below the first monitor, beside the second", 100, 1100, false },
        { "where a third monitor used to be", 4000, 100, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_place_is_used_only_when_the_window_s_top_edge_is_on_a_monitor(string where, int x, int y, bool used)
    {
        ScreenRect[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
        var placement = new WindowPlacement(540, 960, x, y, false);
        // The description is the failure message, so a failing row names itself.
        Assert.True(used == placement.PlaceIsOnScreen(monitors), where);
        // Half a place is no place: without Y even the rows that are otherwise used must be turned
        // down.
        Assert.False((placement with { Y = null }).PlaceIsOnScreen(monitors));
    }

    [SkippableFact]
    public void The_window_opens_at_the_size_and_place_it_was_left_and_the_command_line_wins_for_one_run()
    {
        display.Require("xdotool");
        using var data = new TempFolder();
        var settingsFile = data.File("settings.json");

        using (var first = Start(data))
        {
            var window = WindowOf(first);
            Tools.Run(display.Display!, Timeout, "xdotool", "windowsize", window, "450", "800");
            Tools.Run(display.Display!, Timeout, "xdotool", "windowmove", window, "120", "60");
            // Size and place change in two steps, so the file may hold a mixture for a moment;
            // only the full text ends the wait. The game is still running here, so the change must
            // be saved without waiting for the exit.
            WaitFor(() => Kept(settingsFile) == "450x800+120+60 fullscreen=False", Timeout, first, "the moved window was not kept");
            Assert.Equal(0, first.Stop(Timeout));
        }

        using (var second = Start(data))
            Assert.Equal("450x800+120+60", Geometry(WindowOf(second), second));

        // --window is for this run: the kept size stays for the next.
        using (var third = Start(data, "--window", "600x900"))
        {
            // Only the size is compared: "600x900+120+60" is cut at the first plus sign.
            Assert.Equal("600x900", Geometry(WindowOf(third), third).Split('+')[0]);
            Assert.Equal(0, third.Stop(Timeout));
        }
        // Read after the third run has ended, so a save made on exit would show here too.
        Assert.Equal("450x800+120+60 fullscreen=False", Kept(settingsFile));
    }

    [SkippableFact]
    public void A_place_off_every_screen_is_not_used_and_kept_fullscreen_opens_fullscreen()
    {
        display.Require("xdotool");
        using var data = new TempFolder();
        // The place is far outside the screen while the size is usable, so the test can tell that
        // only the place is dropped.
        File.WriteAllText(data.File("settings.json"), """{ "window": { "width": 500, "height": 900, "x": 9000, "y": 9000, "fullscreen": false } }""");

        using (var game = Start(data))
        {
            var geometry = Geometry(WindowOf(game), game);
            Assert.StartsWith("500x900+", geometry);
            Assert.DoesNotContain("+9000", geometry);
            WaitFor(() => game.Stderr.Contains("is on no screen now"), Timeout, game, "the unused place was not logged");
        }

        // There is no x or y here, so the kept size and the fullscreen flag are tested without a
        // kept place.
        File.WriteAllText(data.File("settings.json"), """{ "window": { "width": 500, "height": 900, "fullscreen": true } }""");
        using (var game = Start(data))
        {
            // xdotool prints "1280 1024"; the replacement gives "1280x1024", the form Geometry
            // starts with.
            var screen = Tools.Run(display.Display!, Timeout, "xdotool", "getdisplaygeometry").Trim().Replace(' ', 'x');
            var window = WindowOf(game);
            WaitFor(() => Geometry(window, game).StartsWith(screen + "+"), Timeout, game, "kept fullscreen did not fill the screen");
            // Leaving fullscreen goes back to the kept plain size.
            Tools.Run(display.Display!, Timeout, "xdotool", "key", "--window", window, "F11");
            WaitFor(() => Geometry(window, game).StartsWith("500x900+"), Timeout, game, "leaving fullscreen did not give the kept size");
            Assert.Equal(0, game.Stop(Timeout));
        }
        // The size must still be the plain one: saving the screen's size while fullscreen would
        // lose what F11 goes back to.
        Assert.StartsWith("500x900+", Kept(data.File("settings.json")));
        Assert.EndsWith("fullscreen=False", Kept(data.File("settings.json")));
    }

    private GameProcess Start(TempFolder data, params string[] more) =>
        GameProcess.Start(display.Display, ["--data-dir", data.Path, "--mute", "--continue", .. more]);

    private string WindowOf(GameProcess game)
    {
        var window = Tools.WindowOf(display.Display!, Timeout, game);
        // The window is placed once the game has drawn its first frame.
        WaitFor(() => game.Stderr.Contains("started in"), Timeout, game, "the game never drew its first frame");
        return window;
    }

    /// <summary>
    /// Gives the window as X reports it now, such as "450x800+120+60". A negative place keeps its
    /// sign after the plus, as in "+-5".
    /// </summary>
    private string Geometry(string window, GameProcess game)
    {
        var shell = Tools.Run(display.Display!, Timeout, "xdotool", "getwindowgeometry", "--shell", window);
        return $"{ShellValue(shell, "WIDTH")}x{ShellValue(shell, "HEIGHT")}+{ShellValue(shell, "X")}+{ShellValue(shell, "Y")}";
    }

    /// <summary>The window as settings.json keeps it, or null while it holds none.</summary>
    private static string? Kept(string file)
    {
        // Callers poll this while the game may be writing, so a missing or half-written file
        // counts as nothing kept yet and the next poll tries again.
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file))?["window"] is not JsonObject w) return null;
            // A missing x or y leaves its spot blank, as in "500x900++". The cast to bool? makes
            // the flag print as C# does, "False", where the JSON node itself would print "false".
            return $"{w["width"]}x{w["height"]}+{w["x"]}+{w["y"]} fullscreen={(bool?)w["fullscreen"]}";
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { return null; }
    }
}
