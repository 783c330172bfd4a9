using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The native window: opened resizable with a floor on its size, toggled to fullscreen and back,
/// and able to save what it shows.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Canary Suite";
    private bool closed;
    private bool fullscreenToggleAsked;

    private GameWindow() { }

    /// <summary>Opens the window, or returns null (with one log line) when no display can be reached.</summary>
    public static GameWindow? Open(Options options, Log log)
    {
        using var display = DisplayCheck.Connect(out var reason);
        if (display == null)
        {
            log.Error($"no window could be opened: {reason}");
            return null;
        }
        RaylibLog.RouteTo(log);
        // No multisampling: the game draws only axis-aligned pictures, and in software GL it triples a frame's cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("no window could be opened: the graphics driver refused (see the warnings above)");
            return null;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetTargetFPS((int)FrameClock.TargetFps);
        // Escape closes panels; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow();
        if (!options.WindowSizeGiven) window.FitDefaultSizeToMonitor();
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Borderless at the monitor's size; the second press restores the size and place it had.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Asks for <see cref="ToggleFullscreen"/> once the frame being made is shown: the switch is
    /// window-system work of a few milliseconds, and the first frame at the new size costs the graphics
    /// driver a new framebuffer, so the two do not fall into one frame.</summary>
    public void RequestFullscreenToggle() => fullscreenToggleAsked = true;

    /// <summary>Carries out what was asked during the frame; called between frames.</summary>
    public void ApplyRequests()
    {
        if (!fullscreenToggleAsked) return;
        fullscreenToggleAsked = false;
        ToggleFullscreen();
    }

    /// <summary>Saves the frame being drawn as a PNG; call it before the frame ends.</summary>
    public bool SaveScreenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, file); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The default size is taller than many laptop screens; shrink it to fit, keeping its shape and
    /// leaving room for a title bar and a panel.</summary>
    private void FitDefaultSizeToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var limit = monitorHeight - 64;
        if (monitorHeight <= 0 || Height <= limit) return;
        var height = Math.Max(CommandLine.MinHeight, limit);
        var width = Math.Max(CommandLine.MinWidth, height * CommandLine.DefaultWidth / CommandLine.DefaultHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
