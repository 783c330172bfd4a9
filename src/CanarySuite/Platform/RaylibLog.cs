using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// Raylib's own messages (the window, the graphics driver, the audio device) go into the game's log at the
/// game's levels instead of standard output: a warning stays a warning, an error an error, and the
/// informational chatter of a normal start is left out.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>The game's level for one of Raylib's, or null for what is not worth a line.</summary>
    public static LogLevel? LevelOf(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (target == null || LevelOf(level) is not { } ours) return;
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            target.Write(ours, "raylib: " + message.Trim());
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}
