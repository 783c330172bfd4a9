using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>Whether a window can be opened at all. On Linux, Raylib's window library crashes the process
/// when it cannot reach an X server, so the program asks the server itself first. The check's own
/// connection is held until the window is up: were it the server's only client, closing it would make the
/// server reset just as the window library connects, and that crashes the process.</summary>
public sealed class DisplayCheck : IDisposable
{
    private IntPtr display;

    private DisplayCheck(IntPtr display) => this.display = display;

    /// <summary>A held connection to the display (dispose it once the window is up), or null with the reason
    /// no window can be opened.</summary>
    public static DisplayCheck? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return null;
        }
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero) return new DisplayCheck(display);
            reason = $"the X display {name} cannot be reached";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    /// <summary>The size of the X screen the window opens on; null off Linux.</summary>
    public (int Width, int Height)? ScreenSize
    {
        get
        {
            if (display == IntPtr.Zero) return null;
            var screen = XDefaultScreen(display);
            return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        Xlib.XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport(Xlib.Library)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(Xlib.Library)] private static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport(Xlib.Library)] private static extern int XDisplayHeight(IntPtr display, int screen);
}
