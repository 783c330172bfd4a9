using System.Diagnostics;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// An X display for a test class: an Xvfb of its own, or where Xvfb is not installed, $DISPLAY. Without
/// either (or without the tools a test needs) a test is reported skipped with the reason, except under CI,
/// where that is a failure: CI must really run the program. Tests that use it are [SkippableFact]s and
/// begin with <see cref="Require"/>.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? server;

    // Classes that share $DISPLAY (where Xvfb is missing) take turns: their windows and screenshots of the
    // whole screen must not meet.
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private bool holdsShared;

    /// <summary>A server of its own for each test class that asks, so window test classes run side by side;
    /// without Xvfb, $DISPLAY, one class at a time.</summary>
    public XvfbDisplay() : this(useDisplaySet: Tools.Find("Xvfb") == null) { }

    /// <param name="useDisplaySet">Whether $DISPLAY, when set, is used instead of a server of its own.</param>
    internal XvfbDisplay(bool useDisplaySet)
    {
        var existing = useDisplaySet ? Environment.GetEnvironmentVariable("DISPLAY") : null;
        if (!string.IsNullOrEmpty(existing))
        {
            SharedDisplay.Wait();
            holdsShared = true;
            Display = existing;
            return;
        }
        var xvfb = Tools.Find("Xvfb");
        if (xvfb == null)
        {
            Unavailable = useDisplaySet ? "DISPLAY is not set and Xvfb is not installed" : "Xvfb is not installed";
            return;
        }
        // -displayfd makes Xvfb pick a free display number and print it once it accepts connections.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -noreset: the server must not reset when its last client leaves, or the next window finds it gone.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var n))
            Display = ":" + n;
        else
            Unavailable = "Xvfb did not start within 10 s";
    }

    public string? Display { get; }
    public string? Unavailable { get; }

    public static bool UnderCi => CanarySuite.Tests.TestEnvironment.UnderCi;

    /// <summary>Skips the test (a [SkippableFact]) with the reason when the display or one of these tools is
    /// missing; under CI that fails it instead. Returns only when everything is there.</summary>
    public void Require(params string[] tools) =>
        CanarySuite.Tests.TestEnvironment.Require(Unavailable ?? tools.Where(t => Tools.Find(t) == null).Select(t => $"{t} is not installed").FirstOrDefault());

    /// <summary>Ends the server; a second call does nothing.</summary>
    public void Dispose()
    {
        if (holdsShared)
        {
            holdsShared = false;
            SharedDisplay.Release();
        }
        if (server == null || disposed) return;
        disposed = true;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    private bool disposed;
}

public static class Tools
{
    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>The id of the game's window, once it is mapped (xdotool waits for it).</summary>
    public static string WindowOf(string display, TimeSpan timeout, GameProcess game) =>
        Run(display, timeout, "xdotool", "search", "--sync", "--all", "--pid", game.Id.ToString(), "--name", "Canary Suite")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Runs a tool to its end and returns its standard output; fails the test if it fails or hangs.</summary>
    public static string Run(string display, TimeSpan timeout, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{tool} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} exited {process.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }
}
