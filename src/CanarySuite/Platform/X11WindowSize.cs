using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>
/// The window's size as the X server has it now, asked on a connection of the game's own. The window
/// library learns of a resize only when it next reads its events, but the GL driver sizes the frame it
/// draws from the server's answer; asked just before drawing, a resize past the limit is caught in time.
/// </summary>
public sealed class X11WindowSize : IDisposable
{
    private IntPtr display;
    private readonly nuint window;

    private X11WindowSize(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>A connection for this process's top-level window (the window library marks it with the
    /// process id); null off Linux, without a server, or when no such window is found.</summary>
    public static X11WindowSize? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (OwnWindow(display) is { } window) return new X11WindowSize(display, window);
            Xlib.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static unsafe nuint? OwnWindow(IntPtr display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
        if (pidAtom == 0) return null;
        if (XQueryTree(display, Xlib.XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((nuint*)children)[i];
                if (XGetWindowProperty(display, child, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) continue;
                var pid = format == 32 && items == 1 ? (long)*(nint*)data : -1;
                if (data != IntPtr.Zero) Xlib.XFree(data);
                if (pid == Environment.ProcessId) return child;
            }
            return null;
        }
        finally
        {
            if (children != IntPtr.Zero) Xlib.XFree(children);
        }
    }

    private const nuint Cardinal = 6;

    /// <summary>The size now, or null when the server could not say.</summary>
    public (int Width, int Height)? Now() =>
        display != IntPtr.Zero && XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0
            ? ((int)width, (int)height)
            : null;

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        Xlib.XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport(Xlib.Library)] private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(Xlib.Library)]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(Xlib.Library)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [DllImport(Xlib.Library)]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);
}
