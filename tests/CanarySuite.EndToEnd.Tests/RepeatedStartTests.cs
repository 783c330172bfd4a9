using System.Diagnostics;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program started many times in a row on a fresh X server that resets whenever its last client
/// leaves, as a bare Xvfb does: each start must open its window and exit 0, never crash (exit 139).
/// </summary>
[Trait("Category", "Reliability")]
public sealed class RepeatedStartTests(ITestOutputHelper output)
{
    private static int Starts => int.TryParse(Environment.GetEnvironmentVariable("CANARY_STARTS"), out var n) ? n : 50;

    [SkippableFact]
    public void Every_start_on_a_fresh_resetting_server_opens_its_window()
    {
        var xvfb = Tools.Find("Xvfb");
        CanarySuite.Tests.TestEnvironment.Require(xvfb == null ? "Xvfb is not installed" : null);
        // No -noreset here: the server resets each time the program is its last client to leave.
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        using var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        try
        {
            var number = server.StandardOutput.ReadLineAsync();
            Assert.True(number.Wait(TimeSpan.FromSeconds(10)), "Xvfb did not start");
            var display = ":" + number.Result!.Trim();
            using var data = new TempFolder();
            var failures = new List<string>();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Starts; i++)
            {
                var (code, _, stderr) = GameProcess.Run(display, "--frames", "3", "--mute", "--data-dir", data.Path);
                if (code != 0) failures.Add($"start {i + 1}: exit {code}: {stderr}");
            }
            output.WriteLine($"{Starts - failures.Count} of {Starts} starts opened the window and exited 0, in {watch.Elapsed.TotalSeconds:0} s");
            Assert.Empty(failures);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
    }
}
