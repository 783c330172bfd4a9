/*
 * Runs the program as a child process and checks exit code, stdout and stderr together, so help
 * must leave stderr empty and a rejected command line must leave stdout empty.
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
        var help = Normalise(stdout).TrimEnd();
        // An empty help text would be found in any README, so a known switch is required first.
        Assert.Contains("--check-content", help);
        var readme = Normalise(File.ReadAllText(Path.Combine(Repository.Root, "README.md")));
        Assert.True(readme.Contains(help), "README.md must show the --help text exactly as the program prints it:\n" + help);
    }

    /// <summary>
    /// A value can be at fault as well as a switch: in "--data-dir --mute" the second switch stands
    /// where a folder belongs.
    /// </summary>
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
        // The message ends with a newline, which would otherwise count as a second, empty line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--help", lines[0]);
    }

    private static string Normalise(string text) => text.Replace("\r\n", "\n");
}
