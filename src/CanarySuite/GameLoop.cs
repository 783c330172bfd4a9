using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Platform;
using Raylib_cs;

namespace CanarySuite;

/// <summary>
/// One frame: input to the world, a world step, finished pictures collected, then the canvas drawn into
/// the letterbox and presented, but only when it would show something new (or the window's pixels were
/// lost): a still view costs an input poll and a world step a frame. Frames come sixty a second either
/// way, so timers, fades and music keep their time. Runs until the window is closed, the game quits, a stop
/// signal arrives or the frame limit is reached. Nothing here waits: pictures are made on workers and the save is
/// written by its own thread.
/// </summary>
public sealed class GameLoop(World world, GameWindow window, SceneRenderer scene, TextureStore textures)
{
    private static readonly Color Bars = new(0x1b, 0x14, 0x10, 0xff);
    private readonly RaylibRenderer renderer = new(textures);
    private readonly KeyboardInput keys = new(world, window);
    private readonly GamepadInput pads = new(world, new RaylibGamepads(), window.RequestFullscreenToggle);
    private readonly PointerInput pointer = new(world);
    private readonly HotspotCursor cursor = new(world);
    private readonly Stopwatch work = new();
    private readonly FramePresenter presenter = new(scene, world.Log);
    private float rasterScale;

    /// <summary>Stop after this many frames (for tests and CI); null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>With <see cref="FrameLimit"/>: the last frame is saved here as a PNG.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Frames are due sixty a second; the benchmarks may lift the cap.</summary>
    public FramePacer Pacer { get; init; } = new();

    /// <summary>Where a frame's own work went, in milliseconds, up to and including the buffer swap (a
    /// software renderer rasterises there), and whether it was presented at all.</summary>
    public readonly record struct FrameTimes(double Total, double Step, double Collect, double Draw, bool Presented);
    /// <summary>The font atlas being built; its texture is uploaded and texts drawn from the first frame it is ready.</summary>
    public Task<FontLoading.Result?>? PendingFont { get; set; }
    /// <summary>Wait for <see cref="PendingFont"/> before the first frame instead.</summary>
    public bool WaitForFont { get; init; }

    /// <summary>The world was stepped through the first frame before the loop began (while the window
    /// opened): the first frame only draws it.</summary>
    public bool FirstStepTaken { get; init; }

    /// <summary>Called before every frame; returning false ends the loop (drivers such as the benchmarks).</summary>
    public Func<int, bool>? BeforeFrame { get; init; }
    /// <summary>Called after every frame, with where its time went.</summary>
    public Action<int, FrameTimes>? FrameDone { get; init; }

    /// <summary>Runs the frames, with the mouse buttons read through <paramref name="buttons"/>; returns the exit code.</summary>
    public int Run(IMouseButtonEvents buttons, Func<bool> stopRequested)
    {
        // A view nobody prepared ahead has its pictures made at once, on a worker.
        world.Content.Sprites.SetDrawingThread(Thread.CurrentThread);
        // The loop keeps its own time (Raylib's frame limiter would only wait after a presented frame).
        Raylib.SetTargetFPS(0);
        for (var frame = 1; !window.CloseRequested && !world.QuitRequested && !stopRequested(); frame++)
        {
            Pacer.BeginFrame();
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
            pointer.Update(box, buttons);
            var stepStart = work.Elapsed.TotalMilliseconds;
            // The first frame has no measured length yet: it counts as one nominal frame.
            if (frame > 1 || !FirstStepTaken) world.Step(frame == 1 ? FrameClock.FixedDelta : Math.Min(Pacer.Delta, FrameClock.MaxDelta));
            var collectStart = work.Elapsed.TotalMilliseconds;
            textures.NewFrame();
            world.Content.Sprites.CollectPrefetched(presenter.PictureShare(world.Content.Sprites));
            cursor.Update(box);
            var drawStart = work.Elapsed.TotalMilliseconds;

            var last = frame == FrameLimit;
            if (window.PixelsLost()) presenter.PixelsLost();
            var present = presenter.Choose(world, window.State, always: last);
            var saved = true;
            if (present)
            {
                window.HoldWithinLimit();
                Raylib.BeginDrawing();
                Draw(box);
                saved = !last || ScreenshotFile == null || SaveScreenshot(ScreenshotFile);
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
            }
            var total = work.Elapsed.TotalMilliseconds;
            FrameDone?.Invoke(frame, new FrameTimes(total, collectStart - stepStart, drawStart - collectStart, total - drawStart, present));
            if (frame == 1) window.AfterFirstFrame();
            window.ApplyRequests();
            if (last) return saved ? 0 : 1;
            Pacer.WaitForNextFrame();
            // Input is read after the wait, so what the next frame acts on is as fresh as it can be.
            Raylib.PollInputEvents();
        }
        return 0;
    }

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
        scene.Execute(renderer);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private bool SaveScreenshot(string file)
    {
        if (window.SaveScreenshot(file))
        {
            world.Log.Info($"screenshot saved to {file}");
            return true;
        }
        world.Log.Error($"the screenshot could not be saved to {file}");
        return false;
    }
}
