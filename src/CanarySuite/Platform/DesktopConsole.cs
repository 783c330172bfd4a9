using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>
/// The Windows program is a window program, which gets no console: started from a terminal it borrows the
/// terminal's, so --help, --version and errors are printed there as on the other platforms. A fault the
/// player must act on when there is no terminal to read (a double-click) is also shown in a message box.
/// </summary>
public static partial class DesktopConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const uint IconError = 0x10;
    private static bool hasTerminal = !OperatingSystem.IsWindows();

    /// <summary>Called first in Main, before anything is written.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output sent to a file or a pipe (a test, a script) is already there.
        if (GetStdHandle(StdOutputHandle) != IntPtr.Zero) hasTerminal = true;
        else hasTerminal = AttachConsole(AttachParentProcess);
    }

    /// <summary>Tells the player about a fault that stops the game: on standard error, and in a message box
    /// when nobody reads standard error.</summary>
    public static void Fatal(string message)
    {
        Console.Error.WriteLine(message);
        ShowUnread(message);
    }

    /// <summary>Shows in a message box what went to standard error (the log's lines do) when nobody reads it.</summary>
    public static void ShowUnread(string message)
    {
        if (OperatingSystem.IsWindows() && !hasTerminal) _ = MessageBoxW(IntPtr.Zero, message, "Canary Suite", IconError);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
