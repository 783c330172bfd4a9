using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite;

/// <summary>
/// One frame: input to the world, a world step, finished pictures collected, then the canvas drawn into
/// the letterbox. Runs until the window is closed, the game quits, a stop signal arrives or the frame limit
/// is reached.
/// Nothing here waits: pictures are made on workers and the save is written by its own thread.
/// </summary>
public sealed class GameLoop(World world, GameWindow window, SceneRenderer scene, TextureStore textures, IMouseButtonEvents buttons, Log log)
{
    private static readonly Color Bars = new(0x1b, 0x14, 0x10, 0xff);
    private readonly RaylibRenderer renderer = new(textures);
    private readonly KeyboardInput keys = new(world, window);
    private readonly GamepadInput pads = new(world, new RaylibGamepads(), window.RequestFullscreenToggle);
    private readonly PointerInput pointer = new(world, buttons);
    private readonly HotspotCursor cursor = new(world);
    private readonly Stopwatch work = new();
    private float rasterScale;

    /// <summary>Stop after this many frames (for tests and CI); null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>With <see cref="FrameLimit"/>: the last frame is saved here as a PNG.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Called after every frame with the milliseconds of the game's own work in it (input, step,
    /// drawing), not the wait for the next frame; the benchmarks' tour reads it.</summary>
    public Action<int, FrameTimes>? FrameDone { get; init; }

    /// <summary>Where a frame's own work went, in milliseconds.</summary>
    public readonly record struct FrameTimes(double Total, double Step, double Collect, double Draw);
    /// <summary>The font atlas being built; its texture is uploaded and texts drawn from the first frame it is ready.</summary>
    public Task<FontLoading.Result?>? PendingFont { get; set; }
    /// <summary>Called once, after the first frame that shows a picture whole (or the 60th frame, if none
    /// does): the first screen is up, and work held back for it may start.</summary>
    public Action? FirstScreenShown { get; set; }
    /// <summary>Wait for <see cref="PendingFont"/> before the first frame instead.</summary>
    public bool WaitForFont { get; init; }

    /// <summary>Called before every frame; returning false ends the loop (the benchmarks drive the game with it).</summary>
    public Func<int, bool>? BeforeFrame { get; init; }

    /// <summary>Runs the frames; returns the exit code.</summary>
    public int Run(Func<bool> stopRequested)
    {
        // A view nobody prepared ahead has its pictures made at once, on a worker.
        world.Content.Sprites.SetDrawingThread(Thread.CurrentThread);
        for (var frame = 1; !window.CloseRequested && !world.QuitRequested && !stopRequested(); frame++)
        {
            work.Restart();
            if (BeforeFrame != null && !BeforeFrame(frame)) return 0;
            var box = Letterbox.For(window.Width, window.Height);
            // A minimised window has no size; keep the pictures for when it comes back.
            if (box.Scale != rasterScale && window.Width > 0 && window.Height > 0)
            {
                rasterScale = box.Scale;
                var sprites = world.Content.Sprites;
                sprites.SetRasterScale(box.Scale);
                var canvas = new Vec2(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
                sprites.BudgetBytes = PictureBudget.For(sprites.RasterScale, canvas);
            }
            TakeFont();
            keys.Update();
            pads.Update();
            world.HighlightHotspots = world.ShowHotspotsAlways || keys.HotspotsHeld || pads.HotspotsHeld;
            pointer.Update(box);
            var stepStart = work.Elapsed.TotalMilliseconds;
            // The first frame has no measured length yet: it counts as one nominal frame.
            world.Step(frame == 1 ? FrameClock.FixedDelta : Math.Min(Raylib.GetFrameTime(), FrameClock.MaxDelta));
            var collectStart = work.Elapsed.TotalMilliseconds;
            textures.NewFrame();
            // Until the first screen is up there is nothing on it to keep smooth: its pictures go up at once.
            world.Content.Sprites.CollectPrefetched(FirstScreenShown != null ? long.MaxValue : PictureBudget.PerFrame);
            cursor.Update(box);
            var drawStart = work.Elapsed.TotalMilliseconds;

            Raylib.BeginDrawing();
            Draw(box);
            var last = frame == FrameLimit;
            var saved = !last || ScreenshotFile == null || SaveScreenshot(ScreenshotFile);
            // Finish the drawing before the clock stops, so the time is the frame's and not the driver's queue.
            Rlgl.DrawRenderBatchActive();
            TrimHeapIfLight();
            var total = work.Elapsed.TotalMilliseconds;
            FrameDone?.Invoke(frame, new FrameTimes(total, collectStart - stepStart, drawStart - collectStart, total - drawStart));
            Raylib.EndDrawing();
            window.ApplyRequests();

            if (frame == 1) log.Info($"started in {StartupClock.ElapsedMilliseconds()} ms");
            if (FirstScreenShown != null && (scene.DrewPictures || frame >= 60))
            {
                FirstScreenShown();
                FirstScreenShown = null;
            }
            if (last) return saved ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Every five seconds, in a frame light enough to take a few milliseconds more, the native heap's
    /// free pages go back to the system, so resident memory stays flat however long the game is played.</summary>
    private void TrimHeapIfLight()
    {
        if (work.Elapsed.TotalMilliseconds > LightFrameMs || Stopwatch.GetElapsedTime(lastTrim) < TrimInterval) return;
        lastTrim = Stopwatch.GetTimestamp();
        NativeHeap.Trim();
    }

    private const double LightFrameMs = 6;
    private static readonly TimeSpan TrimInterval = TimeSpan.FromSeconds(5);
    private long lastTrim = Stopwatch.GetTimestamp();

    private void TakeFont()
    {
        if (PendingFont == null || (!PendingFont.IsCompleted && !WaitForFont)) return;
        var atlas = PendingFont.GetAwaiter().GetResult();
        PendingFont = null;
        if (atlas == null) return;
        textures.Upload(atlas.Font.Bitmap, atlas.Pixels, atlas.Levels);
        // Texts are drawn from the texture alone: the atlas's own pixels (megabytes) are not kept.
        atlas.Font.Bitmap.DropPixels();
        scene.Font = atlas.Font;
    }

    private void Draw(Letterbox box)
    {
        Raylib.ClearBackground(Bars);
        renderer.Cleared(Bars);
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
