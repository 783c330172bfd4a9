using System.Diagnostics;
using static CanarySuite.EndToEnd.Tests.Waiting;

namespace CanarySuite.EndToEnd.Tests.Packages;

/// <summary>The Linux package, and the Windows package under Wine, run as a player runs them: copied out of
/// the repository, started as downloaded, into the game, where a tap on the table is saved.</summary>
public sealed class PackageRunTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    [SkippableFact]
    public void The_linux_package_run_from_outside_the_repository_plays_and_saves()
    {
        display.Require("xdotool", "xprop");
        Packages.Require("linux-x64");
        using var place = new TempFolder();
        var package = Path.Combine(place.Path, "CanarySuite");
        Packages.CopyTo("linux-x64", package);
        var data = Path.Combine(place.Path, "data");

        using var game = GameProcess.StartProgram(display.Display, Path.Combine(package, "CanarySuite"),
            ["--data-dir", data, "--mute", "--continue", "--window", "540x960"]);
        var window = PlayOneTap(game, data, ["--pid", game.Id.ToString()], TimeSpan.FromSeconds(30));
        // The desktop entry names the window's class, so the desktop shows the window under its launcher.
        var startupClass = File.ReadAllLines(Path.Combine(package, "canary-suite.desktop")).Single(l => l.StartsWith("StartupWMClass=")).Split('=', 2)[1];
        Assert.Contains($"\"{startupClass}\"", Tools.Run(display.Display!, TimeSpan.FromSeconds(15), "xprop", "-id", window, "WM_CLASS"));
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(10)));
    }

    [SkippableFact]
    public void A_package_unpacked_without_its_content_says_so_in_the_log_and_stops()
    {
        Packages.Require("linux-x64");
        using var place = new TempFolder();
        var package = Path.Combine(place.Path, "CanarySuite");
        Packages.CopyTo("linux-x64", package);
        Directory.Delete(Path.Combine(package, "content"), recursive: true);
        var data = Path.Combine(place.Path, "data");

        using var game = GameProcess.StartProgram(null, Path.Combine(package, "CanarySuite"), ["--data-dir", data, "--mute"]);
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(20)));
        var log = File.ReadAllText(Path.Combine(data, "canary-suite.log"));
        Assert.Contains("ERROR CanarySuite: the game's content folder was not found", log);
        Assert.Contains("unpack the whole download again", game.Stderr);
    }

    [SkippableFact]
    public void The_linux_install_script_adds_the_menu_entry_for_the_user_pointing_at_the_package_and_removes_it()
    {
        Packages.Require("linux-x64");
        using var place = new TempFolder();
        var package = Path.Combine(place.Path, "Canary Suite 1.0");
        Packages.CopyTo("linux-x64", package);
        var share = Path.Combine(place.Path, "share");
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = share };

        using (var install = GameProcess.StartProgram(null, Path.Combine(package, "install-desktop-entry.sh"), [], environment))
            Assert.True(install.WaitForExit(TimeSpan.FromSeconds(30)) == 0, install.Stderr);
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "canary-suite.desktop"));
        // The folder's name has a space: the path is quoted as the desktop entry format asks.
        Assert.Contains($"Exec=\"{Path.Combine(package, "CanarySuite")}\"", entry);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
            Assert.Equal((size, size), BinaryHeaders.PngSize(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "canary-suite.png")));
        Assert.True(File.Exists(Path.Combine(share, "metainfo", "jp.canarysuite.escape.metainfo.xml")));

        using (var remove = GameProcess.StartProgram(null, Path.Combine(package, "install-desktop-entry.sh"), ["--remove"], environment))
            Assert.True(remove.WaitForExit(TimeSpan.FromSeconds(30)) == 0, remove.Stderr);
        Assert.Empty(Directory.GetFiles(share, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".cache", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(package, "CanarySuite")), "removing the entry must leave the game");
    }

    [SkippableFact]
    public void The_windows_package_under_wine_plays_and_saves()
    {
        display.Require("xdotool", "xprop");
        Packages.Require("win-x64");
        var wine = new[] { "wine64", "wine", "/usr/lib/wine/wine64" }.Select(w => w.StartsWith('/') ? (File.Exists(w) ? w : null) : Tools.Find(w)).FirstOrDefault(w => w != null);
        CanarySuite.Tests.TestEnvironment.Require(wine == null ? "Wine is not installed (Debian: apt-get install wine64)" : null);
        using var place = new TempFolder();
        var package = Path.Combine(place.Path, "CanarySuite");
        Packages.CopyTo("win-x64", package);
        var data = Path.Combine(place.Path, "data");
        var environment = new Dictionary<string, string>
        {
            ["WINEPREFIX"] = Path.Combine(place.Path, "wine"),
            ["WINEDEBUG"] = "-all",
            // .NET's write-xor-execute memory mapping does not work under Wine.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        try
        {
            using var game = GameProcess.StartProgram(display.Display, wine!,
                [Path.Combine(package, "CanarySuite.exe"), "--data-dir", WinePath(data), "--mute", "--continue", "--window", "540x960"], environment);
            // Wine's first start in a new prefix sets the prefix up, which takes a while.
            PlayOneTap(game, data, ["--onlyvisible"], TimeSpan.FromSeconds(150));
        }
        finally
        {
            // The prefix's server outlives the program; ending it frees the prefix for removal.
            var serverProgram = Path.Combine(Path.GetDirectoryName(wine)!, "wineserver");
            var server = Process.Start(new ProcessStartInfo(File.Exists(serverProgram) ? serverProgram : "wineserver")
            {
                ArgumentList = { "-k" },
                Environment = { ["WINEPREFIX"] = environment["WINEPREFIX"] },
                UseShellExecute = false,
            });
            server?.WaitForExit(10_000);
        }
    }

    /// <summary>Waits for the game's first view to be saved, checks the window has the game's icon, taps the
    /// table and waits for its view to be saved; returns the window.</summary>
    private string PlayOneTap(GameProcess game, string data, string[] windowSearch, TimeSpan startTimeout)
    {
        var x = display.Display!;
        var timeout = TimeSpan.FromSeconds(15);
        WaitFor(() => SaveFile.View(data) == "room1", startTimeout, game, "the game's first view was never saved");
        var window = Tools.Run(x, timeout, "xdotool", ["search", "--sync", .. windowSearch, "--name", "^Canary Suite$"])
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // The icon is set once the first frame is shown, which may come after the first view is saved.
        WaitFor(() => Tools.Run(x, timeout, "xprop", "-id", window, "_NET_WM_ICON").Contains("Icon (", StringComparison.Ordinal),
            timeout, game, "the window has no icon");
        // With no window manager a window may open partly off the screen (Wine places it so): put it in view.
        Tools.Run(x, timeout, "xdotool", "windowmove", "--sync", window, "0", "0");
        var geometry = Tools.Run(x, timeout, "xdotool", "getwindowgeometry", "--shell", window);
        var width = int.Parse(ShellValue(geometry, "WIDTH"));
        var height = int.Parse(ShellValue(geometry, "HEIGHT"));
        var table = Hotspots.ToWindow(Hotspots.InView("room1", "MoveMethod", "GotoTebua").Centre, width, height);
        // The view's input is live once its fade-in is over; the save comes first, so tap until it takes.
        WaitFor(() =>
        {
            // The pointer comes from elsewhere (the Windows program takes its place from the moves it sees)
            // and the button is held for a moment, as a finger does (it reads the button once a frame).
            Tools.Run(x, timeout, "xdotool", "mousemove", "--window", window, "20", "20", "sleep", "0.1",
                "mousemove", "--window", window, table.X.ToString(), table.Y.ToString(), "sleep", "0.1", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            return WaitBriefly(() => SaveFile.View(data) == "tebu");
        }, TimeSpan.FromSeconds(30), game, $"a tap at {table} in the {width}x{height} window did not reach the table");
        var log = File.ReadAllText(Path.Combine(data, "canary-suite.log"));
        output.WriteLine(log);
        Assert.Contains("started in", log);
        Assert.DoesNotContain(" ERROR ", log);
        return window;
    }

    private static string WinePath(string path) => "Z:" + path.Replace('/', '\\');

    private static bool WaitBriefly(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2))
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

}
