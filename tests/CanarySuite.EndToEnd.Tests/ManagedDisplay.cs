using System.Diagnostics;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// An Xvfb of its own with a window manager (twm) on it, for what only a window manager does: minimising
/// and restoring a window. The other window tests keep a display without one, where nothing moves or
/// frames their windows. Without Xvfb or twm a test is reported skipped (under CI, failed).
/// </summary>
public sealed class ManagedDisplay : IDisposable
{
    // No title bars (twm's are drawn in core fonts, of which a bare Xvfb has only "fixed"), and new windows
    // are placed where they ask instead of waiting for a click to place them.
    private const string Settings = """
        NoTitle
        RandomPlacement
        UsePPosition "on"
        TitleFont "fixed"
        ResizeFont "fixed"
        MenuFont "fixed"
        IconFont "fixed"
        IconManagerFont "fixed"
        """;

    private readonly XvfbDisplay server = new(useDisplaySet: false);
    private readonly Process? manager;
    private readonly string settingsFile = Path.Combine(Path.GetTempPath(), $"canary-twmrc-{Guid.NewGuid():N}");

    public ManagedDisplay()
    {
        Unavailable = server.Unavailable;
        if (Unavailable != null) return;
        var twm = Tools.Find("twm");
        if (twm == null)
        {
            Unavailable = "twm (a window manager) is not installed";
            return;
        }
        File.WriteAllText(settingsFile, Settings);
        var start = new ProcessStartInfo(twm) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-display", server.Display!, "-f", settingsFile }) start.ArgumentList.Add(a);
        // In the C locale twm asks for one font per charset, not the dozen a UTF-8 fontset would.
        start.Environment["LC_ALL"] = "C";
        manager = Process.Start(start)!;
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
    }

    public string? Display => server.Display;
    public string? Unavailable { get; }

    /// <summary>Skips the test (or fails it under CI) when the display, the window manager or a tool is missing.</summary>
    public void Require(params string[] tools) =>
        CanarySuite.Tests.TestEnvironment.Require(Unavailable ?? tools.Where(t => Tools.Find(t) == null).Select(t => $"{t} is not installed").FirstOrDefault());

    /// <summary>The state the window manager gives a window ("Normal", "Iconic"), or null while it has
    /// given none (it has not taken the window yet).</summary>
    public string? WindowState(string window)
    {
        var said = Tools.Run(Display!, TimeSpan.FromSeconds(20), "xprop", "-id", window, "WM_STATE");
        return said.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("window state:"))?["window state:".Length..].Trim();
    }

    /// <summary>Whether the window manager is still there (it would end at once on a display it cannot take).</summary>
    public bool Running => manager is { HasExited: false };

    public void Dispose()
    {
        if (manager is { HasExited: false })
        {
            manager.Kill();
            manager.WaitForExit(5000);
        }
        manager?.Dispose();
        server.Dispose();
        try { File.Delete(settingsFile); } catch (IOException) { }
    }
}
