using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CanarySuite.Platform;

/// <summary>
/// ALSA prints its own complaints to standard error when no sound card answers (some forty lines on a
/// machine without one). The game already logs one line for that, so ALSA's error handler is replaced by
/// one that says nothing. Where there is no ALSA, nothing happens.
/// </summary>
internal static unsafe partial class QuietAlsa
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // ALSA's handler takes a format and its arguments; ignoring all of them is safe whatever they are.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
