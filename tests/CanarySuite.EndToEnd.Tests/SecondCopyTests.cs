/*
 * Tests the language choice at two levels. The theory calls SecondCopy.Language inside the test
 * process with a planted save and a made-up system locale. The other test takes the folder's lock
 * itself, so that each real program started on the folder is refused, and then compares
 * screenshots of the two refusals.
 */
using System.Runtime.InteropServices;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;
using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// A second copy of the game on a data folder another copy holds tells the player so in the language the
/// game speaks: the command line's, else the one the game was last saved in, else the system's.
/// </summary>
public sealed class SecondCopyTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A null save leaves the file absent, and "fifo" plants a named pipe instead of text. Where
    /// save and locale disagree the save must win: jpn 0 under ja_JP gives en, and jpn 1 under C
    /// gives ja.
    /// </summary>
    public static TheoryData<string?, string?, string, string> Choices => new()
    {
        // command line, save, system locale, language
        { "en", """{"jpn":1}""", "ja_JP.UTF-8", "en" },
        { "ja", """{"jpn":0}""", "en_GB.UTF-8", "ja" },
        { null, """{"jpn":0}""", "ja_JP.UTF-8", "en" },
        { null, """{"jpn":1}""", "C", "ja" },
        { null, null, "ja_JP.UTF-8", "ja" },
        { null, null, "de_DE.UTF-8", "de" },
        { null, """{"jpn":"1"}""", "ja_JP.UTF-8", "ja" },
        { null, "{ torn", "en_US.UTF-8", "en" },
        { null, "fifo", "ja_JP.UTF-8", "ja" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task The_message_follows_the_command_line_then_the_save_then_the_system(string? commandLine, string? save, string locale, string expected)
    {
        using var data = new TempFolder();
        var file = data.File("save.json");
        // 0x1a4 is octal 644, a form C# has no literal for; mkfifo returns 0 on success.
        if (save == "fifo") Assert.Equal(0, mkfifo(file, 0x1a4));
        else if (save != null) File.WriteAllText(file, save);
        // Only LANG is answered, so the locale of the machine running the tests cannot change the
        // result.
        var system = new PlatformLanguageAnswers(DesktopPlatform.Linux, () => null, () => null, name => name == "LANG" ? locale : null);

        // Opening a pipe that has no writer can block its thread, so the call runs on a worker and
        // the delay below can fail the test instead of hanging it.
        var language = Task.Run(() => SecondCopy.Language(commandLine, file, system));

        Assert.True(await Task.WhenAny(language, Task.Delay(TimeSpan.FromSeconds(10))) == language, "reading the save hung");
        Assert.Equal(expected, await language);
    }

    [SkippableFact]
    public void The_window_says_it_in_the_language_the_game_was_saved_in()
    {
        display.Require();
        using var data = new TempFolder();
        File.WriteAllText(data.File("save.json"), """{"presentScene":"tebu","jpn":1}""");
        // The folder held as a running copy holds it.
        var (held, outcome, _) = FolderLock.Take(data.Path);
        Assert.Equal(FolderLock.Outcome.Held, outcome);
        // Keeps the lock through both shots; being declared after data, it is released before the
        // folder is deleted.
        using var holder = held;

        var japanese = Shot(data, "saved.png");
        var english = Shot(data, "command-line.png", "--lang", "en");

        // The same place in the window, with text in both, and not the same text.
        Assert.True(japanese.ColoursIn(20, 40, 400, 60) > 2, "the Japanese window shows no text");
        Assert.True(english.ColoursIn(20, 40, 400, 60) > 2, "the English window shows no text");
        // The share is taken over the whole picture, so in one of 1,000,000 pixels more than 1,000
        // must differ.
        Assert.True(japanese.DifferenceFrom(english) > 0.001, "the saved Japanese gave the same window as --lang en");
    }

    private Picture Shot(TempFolder data, string name, params string[] args)
    {
        var shot = data.File(name);
        // The system locale is fixed to English, so Japanese in the shot without --lang can only
        // come from the save.
        using var copy = GameProcess.StartProgram(display.Display, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [GameProcess.ProgramDll, "--frames", "5", "--screenshot", shot, "--mute", "--data-dir", data.Path, .. args],
            new Dictionary<string, string> { ["LC_ALL"] = "en_US.UTF-8", ["LANGUAGE"] = "" });
        var code = copy.WaitForExit(Timeout);
        output.WriteLine(copy.Stderr);
        Assert.Equal(1, code);
        Assert.Contains($"Canary Suite is already running on the data folder {data.Path}", copy.Stderr);
        Assert.True(File.Exists(shot), $"no screenshot: {copy.Stderr}");
        return Picture.Load(shot);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
