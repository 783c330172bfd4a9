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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
