using CanarySuite.Engine.Tests.Storage;

namespace CanarySuite.Engine.Tests.Services;

/// <summary>Logging never takes the game down: a log file that cannot be written is given up with one line
/// on standard error, and every later line still reaches standard error and the in-memory record.</summary>
public sealed class LogTests
{
    [Fact]
    public void A_full_disk_is_said_once_on_standard_error_and_logging_goes_on()
    {
        // /dev/full refuses every write with "no space left on device", as a full disk does.
        if (!File.Exists("/dev/full")) { Assert.False(OperatingSystem.IsLinux(), "/dev/full is missing"); return; }
        var stderr = new StringWriter();
        using var log = new Log("/dev/full", toStandardError: false, errorOutput: stderr);
        Assert.True(log.WritesFile);

        for (var i = 0; i < 50; i++) log.Info("line " + i + new string('x', 200));
        log.Error("after the fault");

        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.Contains("/dev/full", said[0]);
        Assert.Contains("can no longer be written", said[0]);
        Assert.False(log.WritesFile);
        Assert.Equal("after the fault", log.Recent[^1].Message);
    }

    [Fact]
    public void A_log_path_taken_by_a_folder_says_so_and_logging_goes_on()
    {
        using var folder = new TempFolder();
        var path = folder.File("canary-suite.log");
        Directory.CreateDirectory(path);
        var stderr = new StringWriter();

        using var log = new Log(path, toStandardError: true, errorOutput: stderr);
        log.Info("still here");

        Assert.False(log.WritesFile);
        Assert.Contains($"log file {path} could not be opened (that name is taken by a folder)", stderr.ToString());
        Assert.Contains("still here", stderr.ToString());
    }
}
