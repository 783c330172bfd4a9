using System.Runtime.InteropServices;
using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// The left button read from the X server's raw input events (XInput 2.1+) on a second connection.
/// Raylib only compares the button's state once a frame, so a click whose press and release arrive in the
/// same frame (a quick tap on a touchpad, xdotool) would be lost; raw events keep every transition.
/// Raw events are not tied to a window, so presses count only while our window has focus and the pointer.
/// </summary>
public sealed unsafe class X11RawMouseButtons : IMouseButtonEvents
{
    private const string X11 = Xlib.Library;
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    // Field offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;

    private X11RawMouseButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Connects to the X server, or returns null where there is none or it lacks XInput 2.1.</summary>
    public static X11RawMouseButtons? TryOpen(Log log)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                Xlib.XCloseDisplay(display);
                log.Info("the X server has no XInput 2.1; very quick clicks may be missed");
                return null;
            }
            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, Xlib.XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
            return new X11RawMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Collect(List<PointerPhase> phases)
    {
        var ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        var e = stackalloc byte[Xlib.EventSize];
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
            if (XGetEventData(display, e) == 0) continue;
            try
            {
                var evtype = *(int*)(e + CookieEvtype);
                var detail = *(int*)(*(byte**)(e + CookieData) + RawDetail);
                if (detail != LeftButton) continue;
                if (evtype == XIRawButtonPress && ours) phases.Add(PointerPhase.Down);
                else if (evtype == XIRawButtonRelease) phases.Add(PointerPhase.Up);
            }
            finally { XFreeEventData(display, e); }
        }
    }

    /// <summary>The window's last poll may predate a move that came just before the press (a pointer that
    /// jumps and clicks at once), so a press asks the server where the pointer is.</summary>
    public System.Numerics.Vector2? PointerNow()
    {
        if (XQueryPointer(display, Xlib.XDefaultRootWindow(display), out _, out _, out var rootX, out var rootY, out _, out _, out _) == 0)
            return null;
        var origin = Raylib.GetWindowPosition();
        return new System.Numerics.Vector2(rootX - origin.X, rootY - origin.Y);
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask mask, int count);
}
