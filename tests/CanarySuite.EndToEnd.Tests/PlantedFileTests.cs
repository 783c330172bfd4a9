using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program against what a curious user or another program may leave in the data folder: a second
/// copy of the game on the same folder, symbolic links under the names of the game's files, a pipe or a
/// device in place of the save or the log. The game must neither write through a link, nor hang, nor
/// abort, nor let two copies write one save.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class PlantedFileTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_writes_nothing_and_exits()
    {
        display.Require();
        using var data = new TempFolder();
        var save = data.File("save.json");
        File.WriteAllText(save, """{"presentScene":"tebu","status1":"got","positions0":1}""");
        using var first = GameProcess.Start(display.Display, "--mute", "--continue", "--data-dir", data.Path);
        first.WaitForOutput("started in", Timeout);
        // The first copy's own save of the whole record, on showing its view; until a tap it only ever
        // writes the same record again.
        Waiting.WaitFor(() => File.ReadAllText(save).Contains("status19"), Timeout, first, "the first copy never saved its whole record");
        var saved = File.ReadAllBytes(save);
        var logged = File.ReadAllText(data.File("canary-suite.log"));

        using var second = GameProcess.Start(display.Display, "--frames", "30", "--mute", "--continue", "--data-dir", data.Path);
        var code = second.WaitForExit(Timeout);
        output.WriteLine(second.Stderr);

        Assert.Equal(1, code);
        Assert.Contains($"Canary Suite is already running on the data folder {data.Path}", second.Stderr);
        Assert.DoesNotContain("scene ", second.Stderr);
        Assert.Equal(saved, File.ReadAllBytes(save));
        // Only the first copy's lines: the second did not even open the log.
        var log = File.ReadAllText(data.File("canary-suite.log"));
        Assert.StartsWith(logged, log);
        Assert.DoesNotContain("already running", log);
        Assert.Single(log.Split('\n'), l => l.Contains(": data in "));
        Assert.False(first.HasExited, "the first copy must play on");
        Assert.Equal(0, first.Stop(Timeout));
    }

    [SkippableFact]
    public void Links_under_the_names_of_the_temporary_save_the_log_and_the_start_up_profile_are_never_written_through()
    {
        display.Require();
        using var data = new TempFolder();
        using var outside = new TempFolder();
        var targets = new[] { outside.File("victim-a"), outside.File("victim-b"), outside.File("victim-c") };
        foreach (var target in targets) File.WriteAllText(target, "untouched");
        File.CreateSymbolicLink(data.File("save.json.tmp"), targets[0]);
        File.CreateSymbolicLink(data.File("canary-suite.log"), targets[1]);
        // The runtime writes its start-up profile by that name as the program ends.
        File.CreateSymbolicLink(data.File("startup.jitprofile"), targets[2]);

        // --continue without a saved game starts a new one, which saves at once.
        var (code, stderr) = Run("--frames", "60", "--mute", "--continue", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        foreach (var target in targets) Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Contains($"log file {data.File("canary-suite.log")} could not be opened", stderr);
        Assert.Contains("symbolic link", stderr);
        Assert.Null(new FileInfo(data.File("save.json")).LinkTarget);
        Assert.Equal("room1", SavedView(data.File("save.json")));
    }

    public static TheoryData<string, string> PlantedInPlace => new()
    {
        { "save.json", "fifo" },
        { "canary-suite.log", "fifo" },
        { "settings.json", "fifo" },
        { "startup.jitprofile", "fifo" },
        { "startup.jitprofile", "/dev/zero" },
        { "save.json", "/dev/zero" },
        { "save.json", "/dev/urandom" },
    };

    [SkippableTheory]
    [MemberData(nameof(PlantedInPlace))]
    public void A_pipe_or_a_device_in_place_of_a_file_neither_hangs_nor_aborts_the_game(string name, string planted)
    {
        display.Require();
        TestEnvironment.Require(Tools.Find("mkfifo") == null ? "mkfifo is not installed" : null);
        using var data = new TempFolder();
        var path = data.File(name);
        if (planted == "fifo") Tools.Run(display.Display!, TimeSpan.FromSeconds(10), "mkfifo", path);
        else File.CreateSymbolicLink(path, planted);

        var (code, stderr) = Run("--frames", "60", "--mute", "--continue", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code} (134 was the old abort, a hang the old pipe): {stderr}");
        Assert.Contains("started in", stderr);
        if (name == "save.json")
        {
            Assert.Contains("it is not a regular file", stderr);
            // Kept aside for the player, and a new game saved in its place.
            Assert.Single(Directory.GetFileSystemEntries(data.Path, "save.json.unreadable-*"));
            Assert.Equal("room1", SavedView(data.File("save.json")));
        }
    }

    [SkippableFact]
    public void The_log_is_kept_under_its_cap_with_one_earlier_file()
    {
        display.Require();
        using var data = new TempFolder();
        var log = data.File("canary-suite.log");
        File.WriteAllText(log, new string('x', 2 << 20) + "\n");
        File.WriteAllText(log + ".1", "the oldest");

        var (code, stderr) = Run("--frames", "20", "--mute", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.InRange(new FileInfo(log).Length, 1, 64 * 1024);
        Assert.Contains("started in", File.ReadAllText(log));
        Assert.Equal((2 << 20) + 1, new FileInfo(log + ".1").Length);
    }

    private static string? SavedView(string save) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(save)).RootElement.GetProperty("presentScene").GetString();

    private (int Code, string Stderr) Run(params string[] args)
    {
        using var game = GameProcess.Start(display.Display, args);
        var code = game.WaitForExit(Timeout);
        output.WriteLine(game.Stderr);
        return (code, game.Stderr);
    }
}
