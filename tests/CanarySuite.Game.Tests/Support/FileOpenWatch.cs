using System.Runtime.InteropServices;
using System.Text;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// Reports every file opened in one folder, by anyone in any way (Linux inotify), so a test can prove that
/// the game never opened a bait file that outside input pointed at. Elsewhere <see cref="Available"/> is
/// false and the test must say it is skipped.
/// </summary>
public sealed partial class FileOpenWatch : IDisposable
{
    private const uint InOpen = 0x20, InAccess = 0x1, InIsDir = 0x40000000;
    private const int InNonBlock = 0x800;
    private readonly int fd = -1;

    public FileOpenWatch(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        fd = InotifyInit1(InNonBlock);
        if (fd >= 0 && InotifyAddWatch(fd, folder, InOpen | InAccess) < 0)
        {
            Close(fd);
            fd = -1;
        }
    }

    public bool Available => fd >= 0;

    /// <summary>The names of the files opened or read since the last call (the folder itself is not counted).</summary>
    public unsafe List<string> TakeOpened()
    {
        var names = new List<string>();
        if (fd < 0) return names;
        var buffer = new byte[64 * 1024];
        fixed (byte* start = buffer)
        {
            while (true)
            {
                var read = Read(fd, start, buffer.Length);
                if (read <= 0) break;
                for (var at = 0; at + 16 <= read;)
                {
                    var mask = BitConverter.ToUInt32(buffer, at + 4);
                    var length = BitConverter.ToInt32(buffer, at + 12);
                    var name = Encoding.UTF8.GetString(buffer, at + 16, length).TrimEnd('\0');
                    if ((mask & InIsDir) == 0 && name != "") names.Add(name);
                    at += 16 + length;
                }
            }
        }
        return names;
    }

    public void Dispose()
    {
        if (fd >= 0) Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "inotify_init1")] private static partial int InotifyInit1(int flags);
    [LibraryImport("libc", EntryPoint = "inotify_add_watch", StringMarshalling = StringMarshalling.Utf8)] private static partial int InotifyAddWatch(int fd, string path, uint mask);
    [LibraryImport("libc", EntryPoint = "read")] private static unsafe partial nint Read(int fd, byte* buffer, nint count);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);
}
