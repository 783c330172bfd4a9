using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>The libX11 calls the program makes on connections of its own (the display check, the window
/// watch, the raw mouse buttons), declared once. Linux only.</summary>
internal static unsafe class Xlib
{
    public const string Library = "libX11.so.6";
    /// <summary>The size of an XEvent union, which a read of the next event fills.</summary>
    public const int EventSize = 192;

    [DllImport(Library)] private static extern int XInitThreads();
    [DllImport(Library)] public static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Library)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] public static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(Library)] public static extern int XFree(IntPtr data);
    [DllImport(Library)] public static extern int XPending(IntPtr display);
    [DllImport(Library)] public static extern int XNextEvent(IntPtr display, byte* e);

    /// <summary>Lets threads open and use connections of their own side by side (as the window library
    /// does too); it must come before any other libX11 call in the process.</summary>
    public static void AllowThreads()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { XInitThreads(); }
        catch (DllNotFoundException) { }
    }
}
