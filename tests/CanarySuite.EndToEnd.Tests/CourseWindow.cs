using System.Diagnostics;
using System.Text.Json;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The program's window playing a stretch of the course: a stored game to start from, real clicks at the
/// places of the views' hotspots, keys, screenshots, and waits on the save file and the log.
/// </summary>
public sealed class CourseWindow : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);
    private readonly string x;
    private readonly TempFolder data;
    private readonly ITestOutputHelper output;
    private readonly string id;
    private readonly int width, height;

    private CourseWindow(string x, GameProcess game, TempFolder data, ITestOutputHelper output)
    {
        (this.x, Game, this.data, this.output) = (x, game, data, output);
        id = Tools.WindowOf(x, Timeout, game);
        var geometry = Tools.Run(x, Timeout, "xdotool", "getwindowgeometry", "--shell", id);
        width = int.Parse(Waiting.ShellValue(geometry, "WIDTH"));
        height = int.Parse(Waiting.ShellValue(geometry, "HEIGHT"));
    }

    public GameProcess Game { get; }

    /// <summary>Writes the stored game and starts the program on it as Continue does; waits for the game
    /// scene and closes the full-screen advertisement that Continue shows.</summary>
    public static CourseWindow Continue(string display, TempFolder data, ITestOutputHelper output, Dictionary<string, object> save)
    {
        File.WriteAllText(data.File("save.json"), JsonSerializer.Serialize(save));
        var game = GameProcess.Start(display, "--data-dir", data.Path, "--mute", "--lang", "en", "--continue");
        try
        {
            var window = new CourseWindow(display, game, data, output);
            window.WaitForLog("scene Game");
            window.CloseInterstitial();
            return window;
        }
        catch
        {
            // No window to hand back: the program must not outlive the test.
            game.Dispose();
            throw;
        }
    }

    /// <summary>A stored game as the game writes it: every item, slot and flag, with the given progress.</summary>
    public static Dictionary<string, object> Save(string view, IEnumerable<int> inBar, IEnumerable<int> used, string flags)
    {
        var values = new Dictionary<string, object>();
        var bar = inBar.ToList();
        for (var i = 0; i < 20; i++) values["status" + i] = bar.Contains(i) ? "got" : used.Contains(i) ? "used" : "";
        for (var i = 0; i < 10; i++) values["positions" + i] = i < bar.Count ? bar[i] : -1;
        values["presentScene"] = view;
        values["jpn"] = 0;
        values["se"] = 1;
        values["bgm"] = 1;
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) values[flag] = 1;
        return values;
    }

    /// <summary>Clicks the hotspot of the shown view whose button runs component.method.</summary>
    public void Click(string view, string component, string method) =>
        ClickAt(Hotspots.InView(view, component, method).Centre, $"{view} {component}.{method}");

    public void ClickInScene(string scene, string objectPath) => ClickAt(Hotspots.InScene(scene, objectPath).Centre, objectPath);

    private void ClickAt((double X, double Y) canvas, string what)
    {
        var at = Hotspots.ToWindow(canvas, width, height);
        output.WriteLine($"click {what} at {at}");
        Tools.Run(x, Timeout, "xdotool", "mousemove", "--window", id, at.X.ToString(), at.Y.ToString(), "click", "1");
        // One click a frame or two: the game reads the button's press and release in its frames.
        Thread.Sleep(120);
    }

    public void Key(string key) => Tools.Run(x, Timeout, "xdotool", "key", "--window", id, key);

    public Picture Shot(string name)
    {
        var file = data.File(name + ".png");
        Tools.Run(x, Timeout, "import", "-window", id, file);
        // Kept for a person to look at when a run is investigated.
        var keep = Environment.GetEnvironmentVariable("CANARY_SCREENSHOTS");
        if (keep != null) { Directory.CreateDirectory(keep); File.Copy(file, Path.Combine(keep, name + ".png"), true); }
        return Picture.Load(file);
    }

    public Picture ShotWhen(string name, Func<Picture, bool> shows, string failure, bool still = true) =>
        Waiting.ShotWhen(() => Shot(name), shows, Timeout, Game, failure, still);

    /// <summary>A region of the view, in the window's pixels.</summary>
    public (int X, int Y, int Width, int Height) InWindow(Hotspots.Rect canvas)
    {
        var (x0, y0) = Hotspots.ToWindow((canvas.X, canvas.Y), width, height);
        var (x1, y1) = Hotspots.ToWindow((canvas.X + canvas.Width, canvas.Y + canvas.Height), width, height);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The view's share of pixels lighter than the given level in every channel.</summary>
    public double ShareLighterThan(Picture shot, int level)
    {
        var (x0, y0, w, h) = InWindow(Hotspots.InScene("Game", "Canvas/stage"));
        var light = 0;
        for (var j = y0; j < y0 + h; j += 4)
            for (var i = x0; i < x0 + w; i += 4)
            {
                var c = shot.At(i, j);
                if ((c >> 16 & 0xff) > level && (c >> 8 & 0xff) > level && (c & 0xff) > level) light++;
            }
        return light / (double)((h + 3) / 4 * ((w + 3) / 4));
    }

    /// <summary>The share of pixels of a region that differ between two shots.</summary>
    public double Change(Picture before, Picture after, Hotspots.Rect canvas)
    {
        var (x0, y0, w, h) = InWindow(canvas);
        var differ = 0;
        for (var j = y0; j < y0 + h; j++)
            for (var i = x0; i < x0 + w; i++)
                if (before.At(i, j) != after.At(i, j)) differ++;
        return differ / (double)(w * h);
    }

    /// <summary>The stored value of a key, or null while there is none to read.</summary>
    public string? Saved(string key) => SaveFile.Value(data, key);

    public void WaitForSaved(string key, string value) =>
        WaitFor(() => Saved(key) == value, $"the save never held {key} = {value} (it holds {Saved(key)})");

    public void WaitForLog(string line) =>
        WaitFor(() => File.Exists(data.File("canary-suite.log")) && Log().Contains(line), $"the log never said \"{line}\"");

    public void WaitFor(Func<bool> condition, string failure) => Waiting.WaitFor(condition, Timeout, Game, failure);

    public string Log()
    {
        using var stream = new FileStream(data.File("canary-suite.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Continue (and Home on the end screen) shows a test advertisement once it has loaded (by the
    /// wall clock); waits for its yellow close box and clicks it, as a player does.</summary>
    public void CloseInterstitial()
    {
        // The close box: 80 x 80 at (610, 30) on the canvas, in the advertisement's yellow.
        var corner = Hotspots.ToWindow((616, 36), width, height);
        bool CloseBoxShows(Picture shot)
        {
            var c = shot.At(corner.X, corner.Y);
            return Math.Abs((int)(c >> 16 & 0xff) - 250) < 12 && Math.Abs((int)(c >> 8 & 0xff) - 204) < 12 && Math.Abs((int)(c & 0xff) - 51) < 12;
        }
        ShotWhen("advertisement", CloseBoxShows, "the advertisement that Continue shows never appeared", still: false);
        ClickAt((650, 70), "the advertisement's close box");
        ShotWhen("advertisement-closed", shot => !CloseBoxShows(shot), "the advertisement did not close");
    }

    public void Dispose()
    {
        output.WriteLine($"window {id}: {width}x{height}");
        Game.Dispose();
    }
}
