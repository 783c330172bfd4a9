using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The real program, run from the build output next to the tests as `dotnet CanarySuite.dll`.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    private GameProcess(Process process)
    {
        this.process = process;
        // The handlers run on other threads, so each buffer is locked here and in its property;
        // null data marks the end of the stream.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "CanarySuite.dll");

    public static GameProcess Start(string? display, params string[] args)
    {
        Assert.True(File.Exists(ProgramDll), $"the program was not built next to the tests: {ProgramDll}");
        return StartProgram(display, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [ProgramDll, .. args]);
    }

    /// <summary>Starts any program (a package's, or Wine running one) with the display and the environment given.</summary>
    public static GameProcess StartProgram(string? display, string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs a command line to its end.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string? display, params string[] args)
    {
        using var game = Start(display, args);
        var code = game.WaitForExit(TimeSpan.FromSeconds(20));
        return (code, game.Stdout, game.Stderr);
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public string Stdout { get { lock (stdout) return stdout.ToString(); } }
    public string Stderr { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>The exit code; fails the test (and kills the program) if it runs past the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not exit within {timeout.TotalSeconds} s; its output:\n{Stderr}");
        }
        // The timed wait can return before the last output lines are delivered; this call also
        // waits for both streams to end, so Stdout and Stderr are complete afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the program has written <paramref name="text"/> to standard error; fails the test
    /// when it ends or the timeout passes first.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!Stderr.Contains(text))
        {
            Assert.False(HasExited && process.WaitForExit(1000), $"the program ended (exit {(HasExited ? process.ExitCode : -1)}) before \"{text}\": {Stderr}");
            Assert.True(watch.Elapsed < timeout, $"\"{text}\" was not written within {timeout.TotalSeconds} s: {Stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Asks the program to quit as the desktop would (SIGTERM) and returns its exit code.</summary>
    public int Stop(TimeSpan timeout)
    {
        // A program that has already exited gets no signal, and its own exit code is returned.
        if (!process.HasExited) kill(process.Id, SIGTERM);
        return WaitForExit(timeout);
    }

    public void Dispose()
    {
        // Gone before the next test starts: a copy still dying holds the data folder's lock.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }

    private const int SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
