/*
 * Runs the program as a separate process through GameProcess.Run and judges it by exit code,
 * standard output and standard error alone. The tests share no state: the help test compares the
 * output with the README, the theory feeds in one refused command line per case, and the save test
 * works in a temporary folder of its own. Success means exit 0 with nothing on standard error; a
 * refusal means exit 2 with nothing on standard output and a single line on standard error.
 */
namespace CanarySuite.EndToEnd.Tests;

/// <summary>The command line, run through the real program (no window is opened for these).</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Help_exits_zero_and_is_what_the_readme_shows()
    {
        var (code, stdout, stderr) = GameProcess.Run(null, "--help");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // The final newline is trimmed so that the match does not depend on what follows the text
        // in the README.
        var help = Normalise(stdout).TrimEnd();
        // Needed before the README check, because an empty help text would be contained in any
        // README.
        Assert.Contains("--check-content", help);
        var readme = Normalise(File.ReadAllText(Path.Combine(Repository.Root, "README.md")));
        Assert.True(readme.Contains(help), "README.md must show the --help text exactly as the program prints it:\n" + help);
    }

    [Theory]
    [InlineData("--no-such-switch")]
    [InlineData("stray-argument")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    [InlineData("--data-dir", "--mute")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "540by960")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--frames", "5", "--screenshot", "shot.bmp")]
    [InlineData("--font", "/no/such/font.ttf")]
    [InlineData("--mute=yes")]
    public void A_bad_command_line_exits_2_with_one_line(params string[] args)
    {
        var (code, stdout, stderr) = GameProcess.Run(null, args);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // Dropping empty entries keeps the newline that ends the message from counting as a second
        // line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--help", lines[0]);
    }

    [Fact]
    public void Check_save_says_in_one_line_whether_the_ending_can_be_reached()
    {
        var folder = Path.Combine(Path.GetTempPath(), "canary-check-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A new game's save, as the game writes it on its first view.
            var save = Path.Combine(folder, "save.json");
            // Gives 30 entries: status0 to status19 empty, and positions0 to positions9 at -1.
            var keys = Enumerable.Range(0, 20).Select(i => $"\"status{i}\":\"\"").Concat(Enumerable.Range(0, 10).Select(i => $"\"positions{i}\":-1"));
            File.WriteAllText(save, "{" + string.Join(",", keys) + ",\"presentScene\":\"room1\",\"jpn\":0,\"se\":1,\"bgm\":1}");

            var (code, stdout, stderr) = GameProcess.Run(null, "--check-save", save);
            Assert.Equal((0, ""), (code, stderr));
            // The count may have thousands separators, as in 1,234; the pattern has no end anchor,
            // so the next assertion rules out further lines.
            Assert.Matches(@"^save\.json: the ending can be reached, in [\d,]+ taps", stdout);
            Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Every switch that takes a value takes it after "=" as well.
            Assert.Equal(0, GameProcess.Run(null, "--check-save=" + save).ExitCode);

            (code, stdout, stderr) = GameProcess.Run(null, "--check-save", Path.Combine(folder, "none.json"));
            Assert.Equal((2, ""), (code, stdout));
            // Assert.Single returns the one element, so this checks both the line count and the
            // wording.
            Assert.Contains("cannot be read", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Lets a README with Windows line endings match output with Unix ones, and the reverse.
    /// </summary>
    private static string Normalise(string text) => text.Replace("\r\n", "\n");
}
