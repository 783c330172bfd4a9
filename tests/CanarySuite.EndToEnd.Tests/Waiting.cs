using System.Diagnostics;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>How the window tests wait: on what the game shows, saves or logs, never for a fixed time.</summary>
internal static class Waiting
{
    /// <summary>Polls until the condition holds; fails at once when the program has exited, and with the
    /// program's own words when the time runs out.</summary>
    public static void WaitFor(Func<bool> condition, TimeSpan timeout, GameProcess game, string failure)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited) Assert.Fail($"the program exited early ({game.WaitForExit(TimeSpan.Zero)}): {game.Stderr}");
            if (watch.Elapsed > timeout) Assert.Fail($"{failure} within {timeout.TotalSeconds} s; the program said:\n{game.Stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Screenshots until one shows what is asked for and, unless the screen is allowed to be
    /// moving, is the same as the one before it (a fade has ended: a still screen presents nothing new).</summary>
    public static Picture ShotWhen(Func<Picture> shoot, Func<Picture, bool> shows, TimeSpan timeout, GameProcess game,
        string failure, bool still = true)
    {
        Picture? previous = null, shot = null;
        WaitFor(() =>
        {
            (previous, shot) = (shot, shoot());
            return shows(shot) && (!still || (previous != null && shot.DifferenceFrom(previous) == 0));
        }, timeout, game, failure);
        return shot!;
    }

    /// <summary>A value of xdotool's --shell output ("WIDTH=540").</summary>
    public static string ShellValue(string shell, string key) =>
        shell.Split('\n').Select(l => l.Trim()).First(l => l.StartsWith(key + "=")).Split('=')[1];
}
