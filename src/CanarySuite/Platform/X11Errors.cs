using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>
/// Xlib ends the process on any X error unless a handler is set, without the exit flush of the save. The
/// game's handler logs the error (once per kind) and lets the game go on; a lost connection to the server
/// cannot be survived, but the save is flushed before Xlib ends the process.
/// </summary>
public static unsafe class X11Errors
{
    private static Log? log;
    private static Action? connectionLost;

    /// <summary>Installs the handlers (Linux only); <paramref name="onConnectionLost"/> runs before the end.</summary>
    public static void Install(Log errorLog, Action onConnectionLost)
    {
        if (!OperatingSystem.IsLinux()) return;
        log = errorLog;
        connectionLost = onConnectionLost;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>X errors seen so far; for the logs and the checks.</summary>
    public static int Count => count;
    private static int count;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        Interlocked.Increment(ref count);
        try
        {
            log?.Once($"x11:{error->ErrorCode}:{error->RequestCode}", LogLevel.Warning,
                $"the X server refused a request (error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}); the game goes on");
        }
        catch (Exception) { }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            log?.Error("the connection to the X server was lost; the game is saved and ends");
            connectionLost?.Invoke();
        }
        catch (Exception) { }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport(Xlib.Library)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);
    [DllImport(Xlib.Library)] private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
