using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// Opens the player's files so that nothing placed in the data folder can steer them: a file is read only
/// when it is a regular file, and never more of it than the reader accepts (a FIFO would hang the start,
/// /dev/zero would fill the memory), and a file appended to is never reached through a symbolic link (the
/// lines would land in the link's target). On Linux the checks are made on the open descriptor itself,
/// opened without blocking and without following a link, so nothing can be swapped in between.
/// </summary>
public static partial class SafeFile
{
    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes. Throws
    /// <see cref="InvalidDataException"/> when it is not a regular file or is larger.</summary>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        using var stream = OpenRegular(path, bufferSize: 1);
        // Read one byte past the limit: the length a file claims is not what a device delivers.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(stream.Length, 0) + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw new InvalidDataException($"it is more than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw new InvalidDataException($"it is more than {maxBytes} bytes");
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Opens a regular file to read from (a picture, a content file); throws
    /// <see cref="InvalidDataException"/> when it is a pipe, a device or a folder.</summary>
    public static FileStream OpenRegular(string path, int bufferSize = 4096)
    {
        var handle = Open(path, FileMode.Open, FileAccess.Read, followLink: true);
        try { return new FileStream(handle, FileAccess.Read, bufferSize); }
        catch { handle.Dispose(); throw; }
    }

    /// <summary>Whether a file is a regular one that can be read, for a library that opens files by name
    /// itself (a font); <paramref name="why"/> says why not.</summary>
    public static bool IsRegular(string path, out string why)
    {
        try
        {
            Open(path, FileMode.Open, FileAccess.Read, followLink: true).Dispose();
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Opens a file to append to, created when missing; refused when the name is a symbolic link,
    /// a pipe or a folder. A device is taken (lines written to /dev/null go nowhere, and none of it is read).</summary>
    public static FileStream OpenForAppend(string path)
    {
        var handle = Open(path, FileMode.Append, FileAccess.Write, followLink: false, deviceTaken: true);
        try { return new FileStream(handle, FileAccess.Write, 4096); }
        catch { handle.Dispose(); throw; }
    }

    /// <summary>Opens (creating when missing) a regular file for reading and writing without following a
    /// symbolic link; used for the lock file.</summary>
    public static SafeFileHandle OpenForLock(string path) => Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, followLink: false);

    private static SafeFileHandle Open(string path, FileMode mode, FileAccess access, bool followLink, bool deviceTaken = false)
    {
        if (!OperatingSystem.IsLinux()) return OpenPortably(path, mode, access, followLink);
        var flags = CloseOnExec | NonBlocking | (followLink ? 0 : NoFollow);
        flags |= access switch { FileAccess.Read => 0, FileAccess.Write => WriteOnly, _ => ReadWrite };
        if (mode is FileMode.Append or FileMode.OpenOrCreate) flags |= Create;
        if (mode == FileMode.Append) flags |= Append;
        var fd = OpenFile(path, flags, 0x1a4 /* 0644 */);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = errno == ELoop ? "it is a symbolic link" : errno == ENoDeviceOrAddress ? "it is a pipe" : Marshal.GetPInvokeErrorMessage(errno);
            if (errno == ENoEntry) throw new FileNotFoundException($"{path}: {why}", path);
            throw new IOException($"{path} cannot be opened: {why}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = KindOf(fd);
        if (kind == RegularFile || (deviceTaken && kind == CharacterDevice)) return handle;
        handle.Dispose();
        throw new InvalidDataException(kind == Directory ? "it is a folder" : "it is not a regular file");
    }

    /// <summary>Elsewhere the checks come just before the open: a link or a folder is refused by name.</summary>
    private static SafeFileHandle OpenPortably(string path, FileMode mode, FileAccess access, bool followLink)
    {
        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget != null) throw new IOException($"{path} cannot be opened: it is a symbolic link");
        if (System.IO.Directory.Exists(path)) throw new InvalidDataException("it is a folder");
        return File.OpenHandle(path, mode, access, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Whether an open file is a regular file (not a device); only a regular file has a size to cap.</summary>
    public static bool IsRegularFile(SafeFileHandle handle) =>
        !OperatingSystem.IsLinux() || KindOf((int)handle.DangerousGetHandle()) == RegularFile;

    private static int KindOf(int fd)
    {
        var buffer = new byte[256];
        if (Statx(fd, "", EmptyPath, TypeMask, buffer) != 0) return 0;
        return BitConverter.ToUInt16(buffer, 28) & TypeBits;
    }

    private const int WriteOnly = 0x1, ReadWrite = 0x2, Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    // The one flag whose value differs between the architectures .NET runs on.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;
    private const int ENoEntry = 2, ENoDeviceOrAddress = 6, ELoop = 40;
    private const int EmptyPath = 0x1000, TypeMask = 0x1, TypeBits = 0xF000, RegularFile = 0x8000, Directory = 0x4000, CharacterDevice = 0x2000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    // statx's layout is the same on every Linux architecture; the file type sits in stx_mode at byte 28.
    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
