using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>
/// The game's window as the X server has it, asked on a connection of the game's own: its size now, and
/// whether part of it was uncovered since the last look. The window library learns of a resize only when
/// it next reads its events, but the GL driver sizes the frame it draws from the server's answer; asked just
/// before drawing, a resize past the limit is caught in time. And without a compositor the server keeps no
/// copy of a covered window: what another window left on it stays until the game draws again, which a
/// still view would not do by itself.
/// </summary>
public sealed unsafe class X11WindowWatch : IDisposable
{
    private const long ExposureMask = 1L << 15;
    private const int Expose = 12;
    /// <summary>How deep below the root the window is looked for: a window manager puts it inside a frame.</summary>
    private const int FrameDepth = 3;
    private IntPtr display;
    private readonly nuint window;

    private X11WindowWatch(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>A connection for this process's top-level window (the window library marks it with the
    /// process id); null off Linux, without a server, or when no such window is found.</summary>
    public static X11WindowWatch? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            if (pidAtom != 0 && OwnWindow(display, Xlib.XDefaultRootWindow(display), pidAtom, FrameDepth) is { } window)
            {
                // Any client may ask for a window's exposures; the window library's own are not taken away.
                XSelectInput(display, window, (nint)ExposureMask);
                return new X11WindowWatch(display, window);
            }
            Xlib.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static nuint? OwnWindow(IntPtr display, nuint parent, nuint pidAtom, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0) return null;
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
            if (depth > 1)
                for (var i = 0; i < count; i++)
                    if (OwnWindow(display, ((nuint*)children)[i], pidAtom, depth - 1) is { } found) return found;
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

    /// <summary>Whether the server said that part of the window was uncovered since the last call: its
    /// pixels there are lost and the whole window is to be drawn again.</summary>
    public bool Exposed()
    {
        if (display == IntPtr.Zero) return false;
        var exposed = false;
        var e = stackalloc byte[Xlib.EventSize];
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, e);
            exposed |= *(int*)e == Expose;
        }
        return exposed;
    }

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
    [DllImport(Xlib.Library)] private static extern int XSelectInput(IntPtr display, nuint window, nint mask);
}
