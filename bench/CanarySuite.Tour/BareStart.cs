using System.Diagnostics;
using Raylib_cs;

namespace CanarySuite.Tour;

/// <summary>The yardstick for starting: a bare Raylib window that shows one texture, timed from the
/// start of the process to the end of its first frame.</summary>
public static class BareStart
{
    public static double FirstFrame(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var before = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.InitWindow(width, height, "bare");
        if (Environment.GetEnvironmentVariable("TOUR_TRACE") != null)
            Console.Error.WriteLine($"bare window: opening from {before:F0} ms to {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
        var image = Raylib.GenImageChecked(width, height, 32, 32, Color.Beige, Color.Brown);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return ms;
    }
}
