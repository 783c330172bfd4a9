using System.Runtime.InteropServices;
using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program with hand-edited files in content/config/: numbers far out of range in ads.json, a
/// pipe in its place, and links.json of the wrong shape or with hosts that are no plain names. The game
/// must still get from the boot scene into the game and set the settings window up whole.
/// </summary>
[Collection(DisplayCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ConfigurationTests(XvfbDisplay display, ITestOutputHelper output, ConfigurationTests.ProgramCopy copy)
    : IClassFixture<ConfigurationTests.ProgramCopy>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableTheory]
    [InlineData("""{"interstitialLoadSeconds": 1e30}""", "\"interstitialLoadSeconds\" is 1e30, outside 0 to 60; 60 is used")]
    [InlineData("""{"interstitialLoadSeconds": -1e300, "bottomStrip": 1e39}""", "\"interstitialLoadSeconds\" is -1e300, outside 0 to 60; 0 is used")]
    [InlineData("""{"canvas": [0, -720], "bottomStrip": -3}""", "\"canvas[0]\" is 0, outside 1 to 8192; 1 is used")]
    [InlineData("""{"canvas": ["wide", null]}""", "\"canvas[0]\" is not a number")]
    [InlineData("""[1, 2]""", "ads.json cannot be read (it is not a JSON object)")]
    public void Numbers_out_of_range_in_the_advertising_file_are_clamped_and_the_saved_game_continues(string ads, string said)
    {
        var stderr = Continue(copy => copy.Write("ads.json", ads));

        Assert.Contains("scene Game", stderr);
        Assert.DoesNotContain(" failed: ", stderr);
        Assert.Contains(said, stderr);
    }

    [SkippableFact]
    public void A_pipe_in_place_of_the_advertising_file_neither_hangs_nor_stops_the_game()
    {
        var stderr = Continue(copy => copy.MakePipe("ads.json"));

        Assert.Contains("ads.json cannot be read (it is not a regular file)", stderr);
        Assert.Contains("scene Game", stderr);
    }

    [SkippableTheory]
    [InlineData("[]", "links.json cannot be read: it is not a JSON object")]
    [InlineData("""{"storeHost": "user:pw@play.example.com", "policyHost": "example.com/x?y=\r\n--new"}""", "\"policyHost\" is not a plain host name")]
    public void A_links_file_of_the_wrong_shape_or_with_false_hosts_leaves_the_settings_window_whole(string links, string said)
    {
        var stderr = Continue(copy => copy.Write("links.json", links));

        Assert.Contains("scene Game", stderr);
        Assert.DoesNotContain("SystemWindow.Awake failed", stderr);
        Assert.DoesNotContain(" failed: ", stderr);
        Assert.Contains(said, stderr);
    }

    /// <summary>Continues a saved game in the program copy with its configuration changed; the exit status
    /// must be 0 and the standard error is returned.</summary>
    private string Continue(Action<ProgramCopy> configure)
    {
        display.Require();
        copy.Restore();
        configure(copy);
        using var data = new TempFolder();
        File.WriteAllText(data.File("save.json"), """{"presentScene":"tebu"}""");
        using var game = GameProcess.StartProgram(display.Display, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [copy.Program, "--frames", "90", "--mute", "--continue", "--data-dir", data.Path]);
        var code = game.WaitForExit(Timeout);
        output.WriteLine(game.Stderr);
        Assert.True(code == 0, $"exit {code}: {game.Stderr}");
        return game.Stderr;
    }

    /// <summary>The program beside the tests, linked file by file into a folder of its own (copied where
    /// links cannot be made), with a real copy of content/config/ that the cases may change.</summary>
    public sealed class ProgramCopy : IDisposable
    {
        private readonly TempFolder folder = new();
        private readonly string original = Path.Combine(AppContext.BaseDirectory, "content", "config");

        public ProgramCopy() => Mirror(AppContext.BaseDirectory, folder.Path);

        public string Program => Path.Combine(folder.Path, "CanarySuite.dll");
        private string Config => Path.Combine(folder.Path, "content", "config");

        public void Write(string name, string text)
        {
            File.Delete(Path.Combine(Config, name));
            File.WriteAllText(Path.Combine(Config, name), text);
        }

        public void MakePipe(string name)
        {
            File.Delete(Path.Combine(Config, name));
            Assert.Equal(0, mkfifo(Path.Combine(Config, name), 0x1a4));
        }

        /// <summary>Puts the configuration back as the build made it.</summary>
        public void Restore()
        {
            foreach (var file in Directory.GetFiles(Config)) File.Delete(file);
            foreach (var file in Directory.GetFiles(original)) File.Copy(file, Path.Combine(Config, Path.GetFileName(file)));
        }

        private void Mirror(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
            {
                var target = Path.Combine(to, Path.GetFileName(file));
                if (from == original || link(file, target) != 0) File.Copy(file, target);
            }
            foreach (var dir in Directory.GetDirectories(from)) Mirror(dir, Path.Combine(to, Path.GetFileName(dir)));
        }

        public void Dispose() => folder.Dispose();

        [DllImport("libc", SetLastError = true)]
        private static extern int link(string existing, string created);

        [DllImport("libc", SetLastError = true)]
        private static extern int mkfifo(string path, int mode);
    }
}
