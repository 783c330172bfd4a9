using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite;

/// <summary>
/// One frame: input to the world, a world step, finished prefetches collected, then the canvas drawn into
/// the letterbox. Runs until the window is closed, a stop signal arrives or the frame limit is reached.
/// </summary>
public sealed class GameLoop(World world, GameWindow window, SceneRenderer scene, TextureStore textures, IMouseButtonEvents buttons, Log log)
{
    private static readonly Color Bars = new(0x1b, 0x14, 0x10, 0xff);
    private readonly RaylibRenderer renderer = new(textures);
    private readonly KeyboardInput keys = new(world, window);
    private readonly PointerInput pointer = new(world, buttons);
    private readonly HotspotCursor cursor = new(world);
    private float rasterScale;

    /// <summary>Stop after this many frames (for tests and CI); null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>With <see cref="FrameLimit"/>: the last frame is saved here as a PNG.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Runs the frames; returns the exit code.</summary>
    public int Run(Func<bool> stopRequested)
    {
        for (var frame = 1; !window.CloseRequested && !stopRequested(); frame++)
        {
            var box = Letterbox.For(window.Width, window.Height);
            // A minimised window has no size; keep the pictures for when it comes back.
            if (box.Scale != rasterScale && window.Width > 0 && window.Height > 0)
            {
                rasterScale = box.Scale;
                world.Content.Sprites.SetRasterScale(box.Scale);
            }
            keys.Update();
            pointer.Update(box);
            world.Step(Math.Min(Raylib.GetFrameTime(), FrameClock.MaxDelta));
            world.Content.Sprites.CollectPrefetched();
            cursor.Update(box);

            Raylib.BeginDrawing();
            Draw(box);
            var last = frame == FrameLimit;
            var saved = !last || ScreenshotFile == null || SaveScreenshot(ScreenshotFile);
            Raylib.EndDrawing();

            if (frame == 1) log.Info($"started in {StartupClock.ElapsedMilliseconds()} ms");
            if (last) return saved ? 0 : 1;
        }
        return 0;
    }

    private void Draw(Letterbox box)
    {
        Raylib.ClearBackground(Bars);
        var canvas = box.CanvasPixels();
        Raylib.BeginScissorMode(canvas.X, canvas.Y, canvas.Width, canvas.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Box = box;
        scene.Draw(world, renderer);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private bool SaveScreenshot(string file)
    {
        if (window.SaveScreenshot(file))
        {
            log.Info($"screenshot saved to {file}");
            return true;
        }
        log.Error($"the screenshot could not be saved to {file}");
        return false;
    }
}
