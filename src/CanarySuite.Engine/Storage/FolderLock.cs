using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// One running copy per data folder: a lock on a file in the folder, held for the life of the process and
/// let go by the system however the process ends. Two copies on one save would each write their own
/// record over the other's, and what one of them found would be lost.
/// </summary>
public sealed partial class FolderLock : IDisposable
{
    public const string FileName = "canary-suite.lock";
    private readonly SafeFileHandle? handle;
    private readonly FileStream? portable;

    private FolderLock(SafeFileHandle? handle, FileStream? portable)
    {
        this.handle = handle;
        this.portable = portable;
    }

    public enum Outcome { Held, TakenByAnotherCopy, NotPossible }

    /// <summary>Takes the folder's lock. <see cref="Outcome.NotPossible"/> (with the reason) when the folder
    /// cannot hold a lock file at all, a read-only folder for one: the game then runs without it.</summary>
    public static (FolderLock? Lock, Outcome Outcome, string? Reason) Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (!OperatingSystem.IsLinux())
            {
                // .NET locks the whole file for a share mode of None, on every system.
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return (new FolderLock(null, stream), Outcome.Held, null);
            }
            var opened = SafeFile.OpenForLock(path);
            if (Flock(opened, LockExclusive | LockNoWait) == 0) return (new FolderLock(opened, null), Outcome.Held, null);
            var errno = Marshal.GetLastPInvokeError();
            opened.Dispose();
            return errno == EWouldBlock ? (null, Outcome.TakenByAnotherCopy, null) : (null, Outcome.NotPossible, Marshal.GetPInvokeErrorMessage(errno));
        }
        catch (IOException e) when (!OperatingSystem.IsLinux() && e.GetType() == typeof(IOException))
        {
            // Elsewhere a sharing violation is the one plain IOException a lock file can raise here.
            return (null, Outcome.TakenByAnotherCopy, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, Outcome.NotPossible, e.Message);
        }
    }

    public void Dispose()
    {
        handle?.Dispose();
        portable?.Dispose();
    }

    private const int LockExclusive = 2, LockNoWait = 4, EWouldBlock = 11;

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);
}
