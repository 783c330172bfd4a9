using System.Runtime.InteropServices;

namespace CanarySuite.Engine.Storage;

/// <summary>Syncs a directory after a rename so the new name itself survives a power cut. Windows makes
/// renames durable on its own; elsewhere the directory is opened and fsync'ed through libc.</summary>
internal static partial class DurableRename
{
    private const int ReadOnly = 0;

    public static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            try { Fsync(fd); } finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
