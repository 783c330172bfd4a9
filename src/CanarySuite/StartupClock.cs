using System.Diagnostics;

namespace CanarySuite;

/// <summary>Time since the process started, so the startup line counts the runtime's own start too.</summary>
public static class StartupClock
{
    private static long mainEntered = Environment.TickCount64;

    /// <summary>Called first thing in Main, for when the process start time cannot be read.</summary>
    public static void MarkMainEntered() => mainEntered = Environment.TickCount64;

    public static long ElapsedMilliseconds()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process start time, count from when the program was entered.
            return Environment.TickCount64 - mainEntered;
        }
    }
}
