using System.Runtime.InteropServices;

namespace CanarySuite.Engine.Graphics;

/// <summary>Makes the calling worker thread yield to the main thread when the processor is busy, so
/// making pictures ahead never takes time from a frame. On Linux, where .NET leaves thread priorities
/// alone, the thread's nice value is raised instead.</summary>
internal static partial class WorkerPriority
{
    private const int PrioProcess = 0;
    private const int Nice = 2;

    public static void Lower()
    {
        try { Thread.CurrentThread.Priority = ThreadPriority.BelowNormal; }
        catch (Exception e) when (e is PlatformNotSupportedException or ThreadStateException) { }
        if (!OperatingSystem.IsLinux()) return;
        try { SetPriority(PrioProcess, GetTid(), Nice); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
