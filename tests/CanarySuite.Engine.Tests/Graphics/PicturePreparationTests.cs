/*
 * Checks which requests the library serves, and in what order, by running a single worker behind a
 * gate. The rasterise delegate waits on open, then notes the parsed vector in parsed and the
 * picture's name in made. Tests usually occupy the worker with "busy", queue or replace requests
 * while it is stuck, then open the gate and read the names back with Made. Pixels reach a sprite
 * only after CollectPrefetched, so tests that need them poll.
 */
using System.Collections.Concurrent;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>The order the picture workers serve requests in: a picture on screen without pixels first, then
/// the latest wants (the view just entered, then its neighbours) in order, and nothing no longer wanted.</summary>
public sealed class PicturePreparationTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly ManualResetEventSlim open = new(false);
    private readonly BlockingCollection<string> made = new();
    private readonly ConcurrentQueue<SvgRasterizer.Vector> parsed = new();
    private readonly SpriteLibrary library;

    public PicturePreparationTests()
    {
        // Each picture's width names it.
        foreach (var (name, width) in Names) content.WriteSvg("art/" + name, width, 10);
        // With one worker, the order of names in made is the order in which requests were served.
        library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 1, rasterize: (vector, scale) =>
        {
            open.Wait();
            parsed.Enqueue(vector);
            // The name is added before the pixels exist, so a test that has taken it must still
            // wait for the bitmap.
            made.Add(Names.Single(n => n.Width == (int)vector.Size.X).Name);
            return SvgRasterizer.Rasterize(vector, scale);
        });
    }

    /// <summary>
    /// The widths must stay distinct, because the delegate finds a name by width with Single, which
    /// throws on a double.
    /// </summary>
    private static readonly (string Name, int Width)[] Names =
        [("busy", 10), ("left1", 11), ("left2", 12), ("next", 13), ("entered", 14), ("late", 15), ("shown", 16)];

    public void Dispose()
    {
        open.Set();
        library.Dispose();
        content.Dispose();
    }

    private Sprite S(string name) => library.Get("art/" + name)!;

    /// <summary>
    /// Takes names out in order, waiting up to 10 s for each, so a later call sees only what was
    /// made since.
    /// </summary>
    private List<string> Made(int count)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            Assert.True(made.TryTake(out var name, TimeSpan.FromSeconds(10)), "a request was never served");
            names.Add(name!);
        }
        return names;
    }

    [Fact]
    public void The_view_just_entered_comes_first_and_the_requests_of_views_left_behind_are_dropped()
    {
        library.Want([S("busy")]);
        // The one worker is now inside "busy"; the rest wait in the queue.
        Thread.Sleep(50);
        library.Want([S("left1"), S("left2")]);

        // Replaces the wants of the view before, and "entered", though listed twice, must be made
        // once.
        library.Want([S("entered"), S("next"), S("entered")]);
        open.Set();

        Assert.Equal(["busy", "entered", "next"], Made(3));
        // The queue could still deliver late, so a short wait is needed before concluding that
        // nothing else was made.
        Assert.False(made.TryTake(out var extra, TimeSpan.FromMilliseconds(300)), $"{extra} was made for a view left behind");
        Assert.Equal(3, library.RasterisedCount);
    }

    [Fact]
    public void A_picture_on_screen_without_pixels_goes_before_the_views_ahead()
    {
        library.Want([S("busy")]);
        Thread.Sleep(50);
        library.Want([S("entered"), S("next")]);
        // Peek returns null without waiting, yet it also asks for the picture, ahead of those
        // wanted earlier.
        Assert.Null(S("shown").Peek());
        open.Set();

        Assert.Equal(["busy", "shown", "entered", "next"], Made(4));
    }

    [Fact]
    public void No_more_is_wanted_than_the_budget_keeps()
    {
        // Pictures 10 pixels high: "left1" and "left2" are 920 bytes, with "next" 1,440.
        library.BudgetBytes = 1000;
        // At four bytes a pixel the first two take 440 + 480 = 920 bytes, within 1000; "next"
        // would add 520 and pass the budget.
        library.Want([S("left1"), S("left2"), S("next")]);
        open.Set();
        for (var end = DateTime.UtcNow.AddSeconds(10); !library.IsIdle; Thread.Sleep(2))
        {
            Assert.True(DateTime.UtcNow < end, "the pictures wanted were never all made");
            library.CollectPrefetched();
        }

        // Comparing enumerates the collection without taking from it, so it shows everything made
        // up to now.
        Assert.Equal(["left1", "left2"], made);
        Assert.NotNull(S("left2").Pixels);
    }

    [Fact]
    public void A_parsed_picture_is_freed_once_its_pixels_are_made_and_parsed_again_for_a_new_scale()
    {
        open.Set();
        var far = S("left1");
        library.Want([far]);
        Assert.Equal(["left1"], Made(1));
        for (var i = 0; i < 200 && far.Pixels == null; i++)
        {
            Thread.Sleep(5);
            library.CollectPrefetched();
        }
        Assert.True(parsed.TryDequeue(out var first));
        // A zero handle shows that the native picture has been released, although the managed
        // object is still referenced here.
        Assert.Equal(IntPtr.Zero, first.Picture.Handle);

        library.SetRasterScale(2);
        library.Want([far]);
        Assert.Equal(["left1"], Made(1));
        // The old pixels stay on the sprite until the new ones are collected, so the loop waits
        // for the width: 11 units at scale 2 give 22.
        for (var i = 0; i < 200 && far.Pixels!.Width != 22; i++)
        {
            Thread.Sleep(5);
            library.CollectPrefetched();
        }
        Assert.Equal(22, far.Pixels!.Width);
        Assert.True(parsed.TryDequeue(out var second));
        Assert.NotSame(first, second);
    }
}
