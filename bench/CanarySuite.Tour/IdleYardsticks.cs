using System.Diagnostics;
using System.Numerics;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite.Tour;

/// <summary>
/// What a still screen should cost, measured in the game's own window: a bare Raylib loop that redraws one
/// full-window texture sixty times a second, and one that draws it once and then only polls input sixty
/// times a second (the floor). Each returns the share of one core the whole process used meanwhile.
/// </summary>
public static class IdleYardsticks
{
    public const int Frames = 300;

    public static double RedrawLoop(int width, int height) => WithTexture(width, height, (texture, i) =>
    {
        Draw(texture, width, height);
        return true;
    });

    public static double DrawOnce(int width, int height) => WithTexture(width, height, (texture, i) =>
    {
        if (i == 0) Draw(texture, width, height);
        else Raylib.PollInputEvents();
        return true;
    });

    /// <summary>The share of a core this process used since <paramref name="cpuStart"/> over <paramref name="wall"/>.</summary>
    public static double CoreShare(TimeSpan cpuStart, TimeSpan wall) =>
        (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds / wall.TotalSeconds;

    private static double WithTexture(int width, int height, Func<Texture2D, int, bool> frame)
    {
        var image = Raylib.GenImageChecked(width, height, 32, 32, Color.Beige, Color.Brown);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var pacer = new FramePacer();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame(texture, i);
            pacer.WaitForNextFrame();
        }
        var share = CoreShare(cpu, wall.Elapsed);
        Raylib.UnloadTexture(texture);
        return share;
    }

    private static void Draw(Texture2D texture, int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}
