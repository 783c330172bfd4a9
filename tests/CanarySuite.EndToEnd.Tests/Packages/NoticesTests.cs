using System.Diagnostics;

namespace CanarySuite.EndToEnd.Tests.Packages;

/// <summary>THIRD-PARTY-NOTICES.txt is written from the package graph; after a library changes it must be
/// written again, or the packages would ship notices for libraries they no longer carry (or miss one).</summary>
public sealed class NoticesTests
{
    [SkippableFact]
    public void The_notices_file_is_what_the_package_graph_gives()
    {
        var python = Tools.Find("python3");
        CanarySuite.Tests.TestEnvironment.Require(python == null ? "python3 is not installed" : null);
        var start = new ProcessStartInfo(python!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(Repository.Root, "tools", "notices", "write_notices.py"), "--check" }) start.ArgumentList.Add(a);
        using var check = Process.Start(start)!;
        var stderr = check.StandardError.ReadToEndAsync();
        Assert.True(check.WaitForExit(60_000), "the notices check did not finish within 60 s");
        Assert.True(check.ExitCode == 0, stderr.Result);
    }
}
