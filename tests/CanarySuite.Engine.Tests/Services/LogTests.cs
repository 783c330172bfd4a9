/*
 * Puts the log in front of a full disk, a size cap and a path it cannot open, and checks what
 * reaches the file, the error output and the in-memory record. A StringWriter stands in for
 * standard error, so the tests can read the log's own complaints.
 */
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
        // Ordinary lines are not copied to the error output here, so what lands there is the log's
        // complaint about its file.
        using var log = new Log("/dev/full", toStandardError: false, errorOutput: stderr);
        // Opening the device works; it is the writing that fails.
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
    public void Past_its_cap_the_log_starts_afresh_and_keeps_only_the_one_earlier_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("canary-suite.log");
        File.WriteAllText(Log.EarlierFile(path), "the oldest");
        // The block closes the log before the files are read. Thirty lines of at least 87
        // characters come to over 2,600, more than twice the cap, so the seeded earlier file must
        // be replaced.
        using (var log = new Log(path, toStandardError: false, maxFileBytes: 1000))
            for (var i = 0; i < 30; i++) log.Info($"line {i} " + new string('x', 80));

        var current = File.ReadAllText(path);
        var earlier = File.ReadAllText(Log.EarlierFile(path));
        // The 200 bytes of slack allow for the line that crosses the cap, which is still written
        // whole.
        Assert.InRange(new FileInfo(path).Length, 1, 1000 + 200);
        Assert.InRange(new FileInfo(Log.EarlierFile(path)).Length, 1000, 1000 + 200);
        Assert.Contains("line 29 ", current);
        Assert.DoesNotContain("the oldest", earlier);
        Assert.Equal(["canary-suite.log", "canary-suite.log.1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_log_path_taken_by_a_folder_says_so_and_logging_goes_on()
    {
        using var folder = new TempFolder();
        var path = folder.File("canary-suite.log");
        // A folder under the log's name makes opening the file fail from the start.
        Directory.CreateDirectory(path);
        var stderr = new StringWriter();

        // Standard error is switched on, so the ordinary line must arrive there beside the
        // complaint.
        using var log = new Log(path, toStandardError: true, errorOutput: stderr);
        log.Info("still here");

        Assert.False(log.WritesFile);
        Assert.Contains($"log file {path} could not be opened (that name is taken by a folder)", stderr.ToString());
        Assert.Contains("still here", stderr.ToString());
    }
}
