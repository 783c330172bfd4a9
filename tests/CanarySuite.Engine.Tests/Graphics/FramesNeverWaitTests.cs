/*
 * Drives a picture library and a renderer by hand, one frame at a time, while a gate keeps a
 * chosen picture unfinished. The library's rasterise delegate blocks on slowMayFinish for a
 * picture 300 wide, so each test decides when art/slow can be done. View puts a picture into the
 * world, Frame collects finished pictures and draws under a deadline, and FramesUntil repeats
 * Frame until a condition holds. One renderer serves a whole test, since what it holds carries
 * over from frame to frame.
 */
using System.Collections.Concurrent;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>The game's frames draw what is ready and never wait for a picture: a view whose picture is
/// still being made is covered by the last whole frame, and a change of scale draws the old pixels scaled.</summary>
public sealed class FramesNeverWaitTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TestContent content = new();
    private readonly ManualResetEventSlim slowMayFinish = new(false);
    private readonly ConcurrentQueue<int> rasterisedWidths = new();
    private readonly SpriteLibrary library;
    private readonly SceneRenderer renderer = new(null);

    public FramesNeverWaitTests()
    {
        content.WriteSvg("art/fast", 100, 100, "#20a040");
        // The slow picture is told apart by its width.
        content.WriteSvg("art/slow", 300, 300, "#4020a0");
        // Two workers, so art/fast can still be made while the other worker sits blocked on
        // art/slow.
        library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 2, rasterize: (vector, scale) =>
        {
            if (vector.Size.X == 300) slowMayFinish.Wait();
            // Recorded only once the gate is passed, so the queue counts rasterisations actually
            // carried out and not requests.
            rasterisedWidths.Enqueue((int)vector.Size.X);
            return SvgRasterizer.Rasterize(vector, scale);
        });
    }

    public void Dispose()
    {
        // The gate opens first: a worker still blocked on it could not finish, and the library is
        // closed while its workers may be in the delegate.
        slowMayFinish.Set();
        library.Dispose();
        content.Dispose();
    }

    private GameObject View(string name, string picture)
    {
        var view = Scene.Picture(content.World, name, 10, 20, 200, 200);
        view.GetComponent<Image>()!.Sprite = library.Get(picture);
        return view;
    }

    /// <summary>One frame as the game draws it, which must not wait: it runs on another thread with a deadline.</summary>
    private RecordingRenderer Frame()
    {
        var recording = new RecordingRenderer();
        var frame = Task.Run(() =>
        {
            // Takes in what the workers have finished before drawing, so a picture completed since
            // the last frame can appear in this one.
            library.CollectPrefetched();
            renderer.Draw(content.World, recording);
        });
        // Wait gives false after 2 s, which fails the test instead of hanging it; an exception
        // thrown while drawing comes out here too.
        Assert.True(frame.Wait(TimeSpan.FromSeconds(2)), "a frame waited for a picture");
        return recording;
    }

    /// <summary>
    /// Returns the first frame that satisfies the condition. The deadline is checked only after a
    /// frame has failed it, so at least one frame is drawn.
    /// </summary>
    private RecordingRenderer FramesUntil(Func<RecordingRenderer, bool> done)
    {
        var end = DateTime.UtcNow + Patience;
        while (true)
        {
            var frame = Frame();
            if (done(frame)) return frame;
            Assert.True(DateTime.UtcNow < end, "the picture never appeared");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Null when the frame drew no bitmap. More than one bitmap call throws, so a frame showing
    /// both the held and the new picture fails the test.
    /// </summary>
    private static Bitmap? DrawnBitmap(RecordingRenderer frame) =>
        frame.Calls.SingleOrDefault(c => c.Kind == RecordingRenderer.Kind.Bitmap).Bitmap;

    [Fact]
    public void A_picture_slow_to_make_never_holds_up_a_frame_the_last_whole_frame_stands_in_until_it_is_ready()
    {
        var first = View("first", "art/fast");
        var shown = DrawnBitmap(FramesUntil(f => DrawnBitmap(f) != null))!;
        Assert.Equal(100, shown.Width);

        content.World.Destroy(first);
        content.Host.Frames(1);
        View("second", "art/slow");
        for (var i = 0; i < 20; i++)
        {
            // The gate is still shut, so none of these twenty frames can have the second picture.
            var held = Frame();
            Assert.True(renderer.Holding);
            Assert.Same(shown, DrawnBitmap(held));
            // Both views have the same rectangle, so it is the bitmap compared above that tells
            // the held frame from a new one.
            Assert.Equal(new RectF(10, 20, 200, 200), held.Calls[0].Rect);
        }

        slowMayFinish.Set();
        var ready = FramesUntil(f => DrawnBitmap(f) is { Width: 300 });
        Assert.False(renderer.Holding);
        Assert.Equal(new RectF(10, 20, 200, 200), ready.Calls[0].Rect);
        // Asked for in every held frame, made once.
        Assert.Single(rasterisedWidths, w => w == 300);
        Assert.Single(rasterisedWidths, w => w == 100);
    }

    [Fact]
    public void After_a_change_of_scale_the_old_pixels_are_drawn_scaled_until_the_new_ones_are_made()
    {
        View("view", "art/slow");
        // Opened at once so that the picture is first made at the starting scale, where 300 units
        // give 300 pixels.
        slowMayFinish.Set();
        var old = DrawnBitmap(FramesUntil(f => DrawnBitmap(f) != null))!;
        Assert.Equal(300, old.Width);
        var released = new List<Bitmap>();
        library.BitmapReleased += released.Add;

        // Shut again before the scale changes; the other way round, a worker could make the new
        // pixels before the gate closed.
        slowMayFinish.Reset();
        library.SetRasterScale(2);
        for (var i = 0; i < 10; i++)
        {
            var frame = Frame();
            Assert.False(renderer.Holding);
            var call = frame.Calls.Single();
            Assert.Same(old, call.Bitmap);
            // The source is measured in the old bitmap's own pixels, so it stays 300 by 300
            // although the scale is now 2.
            Assert.Equal(new RectF(0, 0, 300, 300), call.Source);
            Assert.Equal(new RectF(10, 20, 200, 200), call.Rect);
        }
        Assert.Empty(released);

        slowMayFinish.Set();
        // 300 units at scale 2 make 600 pixels, which tells the new bitmap from the old.
        var sharp = DrawnBitmap(FramesUntil(f => DrawnBitmap(f) is { Width: 600 }))!;
        // One more frame passes before the release is checked; by then the old bitmap must have
        // been released exactly once and its pixels freed.
        Frame();
        Assert.Equal([old], released);
        Assert.False(old.HasPixels);
        Assert.True(sharp.HasPixels);
    }

    [Fact]
    public void A_picture_that_cannot_be_made_ends_the_hold_and_is_drawn_as_nothing()
    {
        content.Write("art/broken.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='50' height='50'><rect width='50' height='50'/></svg>");
        var view = View("first", "art/fast");
        FramesUntil(f => DrawnBitmap(f) != null);
        content.World.Destroy(view);
        content.Host.Frames(1);
        // The sprite is fetched while its file still exists, so the failure falls on the worker
        // and not on the lookup.
        var broken = library.Get("art/broken")!;
        File.Delete(Path.Combine(content.Root, "art/broken.svg"));
        // The file gone: the worker cannot make it.
        Scene.Picture(content.World, "second", 0, 0, 50, 50).GetComponent<Image>()!.Sprite = broken;

        // The condition looks at the renderer and ignores the frame, because a picture that failed
        // leaves no bitmap to wait for.
        FramesUntil(f => !renderer.Holding);
        Assert.Contains(content.Host.Log.Recent, l => l.Message.Contains("art/broken : picture could not be drawn"));
    }
}
