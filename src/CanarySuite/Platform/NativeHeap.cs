using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>
/// Tunes glibc's allocator for a process that makes and frees pictures of megabytes on several threads:
/// two arenas instead of one per thread, and large blocks mapped (and given back when freed) instead of
/// kept in the heap. Without it resident memory grows by about a third over a tour of the views and
/// stays there. Does nothing where there is no glibc.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private static bool canTrim = OperatingSystem.IsLinux();

    /// <summary>How often the heap was trimmed, and the longest trim in milliseconds.</summary>
    public static int Trims { get; private set; }
    public static double LongestTrim { get; private set; }

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(ArenaMax, 2);
            Mallopt(MmapThreshold, 256 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Gives the free pages inside the heap back to the system. The drawing library and the software
    /// renderer free many small blocks, which the heap otherwise keeps resident (about 5 to 10 MB); it takes
    /// a few milliseconds.</summary>
    public static void Trim()
    {
        if (!canTrim) return;
        var start = Stopwatch.GetTimestamp();
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): nothing to give back this way.
            canTrim = false;
            return;
        }
        Trims++;
        LongestTrim = Math.Max(LongestTrim, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
