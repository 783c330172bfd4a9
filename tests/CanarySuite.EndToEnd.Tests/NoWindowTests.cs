namespace CanarySuite.EndToEnd.Tests;

/// <summary>A window that cannot be opened ends the program with its own message and exit 1, never a crash.</summary>
[Trait("Category", "Reliability")]
public sealed class NoWindowTests
{
    [Theory]
    [InlineData(null, "no window could be opened: DISPLAY is not set")]
    [InlineData(":987", "no window could be opened: the X display :987 cannot be reached")]
    public void Without_a_reachable_display_the_program_says_so_and_exits_1(string? display, string said)
    {
        using var data = new TempFolder();

        var (code, stdout, stderr) = GameProcess.Run(display, "--frames", "5", "--mute", "--data-dir", data.Path);

        Assert.True(code == 1, $"exit {code}: {stderr}");
        Assert.Contains(said, stderr);
        Assert.Equal("", stdout);
    }
}
