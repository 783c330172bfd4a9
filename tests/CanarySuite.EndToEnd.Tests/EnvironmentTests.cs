using System.Diagnostics;
using System.Text;
using CanarySuite.Game;
using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program on a hostile machine: a full disk, a read-only data folder, a data folder that is a
/// file, a log or save that is a folder, no Japanese font, a broken scene. Each case checks what the player
/// is told and that the game neither crashes nor loses the last good save. Cases that need root (mounts)
/// report themselves skipped without it.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class EnvironmentTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_data_folder_that_is_a_file_is_named_with_the_switch_and_the_game_still_runs()
    {
        display.Require();
        using var temp = new TempFolder();
        var file = temp.File("data");
        File.WriteAllText(file, "not a folder");

        var (code, stderr) = Run(null, "--frames", "20", "--mute", "--data-dir", file);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains($"the data folder {file} is a file, not a folder", stderr);
        Assert.Contains("--data-dir", stderr);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [SkippableFact]
    public void A_log_path_that_is_a_folder_is_named_with_the_switch()
    {
        display.Require();
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("canary-suite.log"));

        // --continue with no saved game starts a new one, which saves; the title alone writes nothing.
        var (code, stderr) = Run(null, "--frames", "60", "--mute", "--continue", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains($"the log file {data.File("canary-suite.log")} is a folder", stderr);
        Assert.Contains("--data-dir", stderr);
        Assert.DoesNotContain("denied", stderr);
        Assert.True(File.Exists(data.File("save.json")), "the save must still be written");
    }

    [SkippableFact]
    public void Continue_with_a_save_that_is_a_folder_says_so_instead_of_starting_afresh_in_silence()
    {
        display.Require();
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("save.json"));

        // The notice is told once the screen's fade-in no longer hides it (half a second).
        var (code, stderr) = Run(null, "--frames", "90", "--mute", "--lang", "en", "--continue", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains($"the save {data.File("save.json")} is a folder", stderr);
        Assert.Contains("could not be continued (it is a folder)", stderr);
        Assert.Contains("told the player: The saved game cannot be continued: its file is a folder.", stderr);
        Assert.True(Directory.Exists(data.File("save.json")));
    }

    [SkippableFact]
    public void A_full_disk_ends_nothing_and_the_last_good_save_is_kept()
    {
        display.Require();
        using var mount = SmallDisk.Mount("size=256k");
        var save = Path.Combine(mount.Path, "save.json");
        File.WriteAllText(save, """{"presentScene":"tebu","ta3":1}""");
        // Fill what is left, so every later write fails with "no space left on device".
        using (var filler = File.OpenWrite(Path.Combine(mount.Path, "filler")))
        {
            try { while (true) filler.Write(new byte[4096]); } catch (IOException) { }
        }

        var (code, stderr) = Run(null, "--frames", "60", "--mute", "--continue", "--data-dir", mount.Path);

        Assert.True(code == 0, $"exit {code} (134 would be the old crash): {stderr}");
        Assert.Contains("could not be saved", stderr);
        Assert.Equal("""{"presentScene":"tebu","ta3":1}""", File.ReadAllText(save));
    }

    [SkippableFact]
    public void A_log_on_a_full_device_is_given_up_with_one_line_and_the_game_goes_on()
    {
        display.Require();
        // A device node of its own, as /dev/full: the game follows no link to one.
        TestEnvironment.Require(Environment.UserName == "root" && Tools.Find("mknod") != null ? null : "making a device node needs root and mknod");
        using var data = new TempFolder();
        Tools.Run(display.Display!, TimeSpan.FromSeconds(10), "mknod", data.File("canary-suite.log"), "c", "1", "7");

        var (code, stderr) = Run(null, "--frames", "60", "--mute", "--continue", "--data-dir", data.Path);

        Assert.True(code == 0, $"exit {code} (134 would be the old crash): {stderr}");
        Assert.Single(stderr.Split('\n'), l => l.Contains("can no longer be written"));
        Assert.Contains("started in", stderr);
        Assert.True(File.Exists(data.File("save.json")), "the save must still be written");
    }

    [SkippableFact]
    public void A_read_only_data_folder_still_continues_the_game_and_says_it_cannot_save()
    {
        display.Require();
        // Root writes through file modes, so for root the folder is a disk mounted read-only.
        var root = Environment.UserName == "root";
        using var mount = root ? SmallDisk.Mount("size=1m") : null;
        using var plain = root ? null : new TempFolder();
        var folder = mount?.Path ?? plain!.Path;
        var save = Path.Combine(folder, "save.json");
        File.WriteAllText(save, """{"presentScene":"tebu","ta3":1}""");
        mount?.MakeReadOnly();
        if (plain != null) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var (code, stderr) = Run(null, "--frames", "60", "--mute", "--continue", "--data-dir", folder);
        if (plain != null) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("could not be saved", stderr);
        Assert.Contains("log file", stderr);
        Assert.DoesNotContain("could not be continued", stderr);
        Assert.Equal("""{"presentScene":"tebu","ta3":1}""", File.ReadAllText(save));
    }

    [SkippableFact]
    public void Without_a_japanese_font_the_texts_fall_back_to_latin_and_the_player_is_told()
    {
        display.Require();
        TestEnvironment.Require(SmallDisk.CannotMount);
        using var data = new TempFolder();
        const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        TestEnvironment.Require(File.Exists(Latin) ? null : $"{Latin} is not installed, and it is to be the one font left");
        // The game ships a font with Japanese glyphs: a copy of the program without it stands for a machine
        // with no Japanese font at all, together with a private mount namespace that leaves this one run a
        // font folder with nothing but a Latin font.
        using var copy = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        File.Delete(Path.Combine(copy.Path, "content", GameFont.RelativePath));
        var script = $"cp '{Latin}' '{data.Path}/' && mount -t tmpfs none /usr/share/fonts && cp '{data.Path}/DejaVuSans.ttf' /usr/share/fonts/ && exec \"$0\" \"$@\"";
        // --continue with no saved game goes straight into a new game, where the message pop-up is.
        var (code, stderr) = Run(["unshare", "-m", "sh", "-c", script], Path.Combine(copy.Path, "CanarySuite.dll"),
            ["--frames", "60", "--mute", "--lang", "ja", "--continue", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("no font with Japanese glyphs was found", stderr);
        Assert.Contains("told the player: Japanese text needs a font", stderr);
        Assert.Matches("texts are drawn with .*, which has no Japanese", stderr);
    }

    [SkippableTheory]
    [InlineData("Game", "{\"objects\": [")]
    [InlineData("Boot", "")]
    public void A_broken_scene_shows_the_error_and_exits_1(string scene, string contents)
    {
        display.Require();
        using var copy = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        File.WriteAllText(Path.Combine(copy.Path, "content", "scenes", scene + ".json"), contents);
        using var data = new TempFolder();

        var (code, stderr) = Run(null, Path.Combine(copy.Path, "CanarySuite.dll"), ["--frames", "30", "--mute", "--data-dir", data.Path]);

        Assert.Equal(1, code);
        Assert.Contains($"the game cannot start: the scene \"{scene}\" cannot be built", stderr);
    }

    [SkippableFact]
    public void Raylibs_own_messages_go_to_the_log_not_to_standard_output()
    {
        display.Require();
        using var data = new TempFolder();

        var (code, stdout, stderr) = RunWithOutput(null, GameProcessDll, ["--frames", "20", "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Equal("", stdout);
    }

    private static string GameProcessDll => GameProcess.ProgramDll;

    private (int Code, string Stderr) Run(string[]? wrapper, params string[] args) => Run(wrapper, GameProcessDll, args);

    private (int Code, string Stderr) Run(string[]? wrapper, string dll, string[] args)
    {
        var (code, _, stderr) = RunWithOutput(wrapper, dll, args);
        return (code, stderr);
    }

    private (int Code, string Stdout, string Stderr) RunWithOutput(string[]? wrapper, string dll, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var command = (wrapper ?? []).Concat([dotnet, dll]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Display;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not exit within {Timeout.TotalSeconds} s: {stderr.Result}");
        }
        process.WaitForExit();
        output.WriteLine(stderr.Result);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}

/// <summary>A small tmpfs mounted for one test (root only), unmounted afterwards.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why this machine cannot mount a small disk (it needs Linux, root, mount and unshare), or
    /// null when it can. CI runs as root, so there a case that needs a mount must really run.</summary>
    public static string? CannotMount =>
        OperatingSystem.IsLinux() && Environment.UserName == "root" && Tools.Find("mount") != null && Tools.Find("unshare") != null
            ? null
            : "this case mounts a small disk, which needs root on Linux with mount and unshare";

    /// <summary>Mounts a tmpfs, or skips the case with the reason (under CI: fails it, since CI can mount).</summary>
    public static SmallDisk Mount(string options)
    {
        TestEnvironment.Require(CannotMount);
        var path = Directory.CreateTempSubdirectory("canary-suite-disk-").FullName;
        var error = Exec("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
        if (error != null) Directory.Delete(path);
        TestEnvironment.Require(error == null ? null : $"a tmpfs could not be mounted: {error}");
        return new SmallDisk(path);
    }

    /// <summary>Remounts the disk read-only, or skips the case with the reason (under CI: fails it).</summary>
    public void MakeReadOnly() =>
        TestEnvironment.Require(Exec("mount", "-o", "remount,ro", Path) is { } error ? $"the small disk could not be made read-only: {error}" : null);

    public void Dispose()
    {
        Exec("umount", Path);
        try { Directory.Delete(Path); } catch (IOException) { }
    }

    private static string? Exec(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error.Trim();
    }
}
