/*
 * Checks in what order a sprite library with a single worker rasterises queued pictures. The
 * injected rasterize callback holds that worker at a gate, so a test can queue everything first
 * and then open the gate to see the serving order. Each picture's unique width is turned back into
 * its name and put in a blocking collection, which the test thread reads. The last test opens the
 * gate at once and follows when parsed vectors are released and parsed again across rounds.
 */
using System.Collections.Concurrent;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>The order the picture workers serve requests in: the latest round (the view just entered) first,
/// the most urgent in it first, and nothing for a round that has ended.</summary>
public sealed class PicturePreparationTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly ManualResetEventSlim open = new(false);
    private readonly BlockingCollection<string> made = new();
    private readonly SpriteLibrary library;

    public PicturePreparationTests()
    {
        // Each picture's width names it.
        foreach (var (name, width) in Names) content.WriteSvg("art/" + name, width, 10);
        // One worker makes the serving order a single sequence. The callback records a name before
        // it rasterises, so a name in the collection does not yet mean the sprite has pixels.
        library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 1, rasterize: (vector, scale) =>
        {
            open.Wait();
            made.Add(Names.Single(n => n.Width == (int)vector.Size.X).Name);
            return SvgRasterizer.Rasterize(vector, scale);
        });
    }

    private static readonly (string Name, int Width)[] Names =
        [("busy", 10), ("left1", 11), ("left2", 12), ("next", 13), ("entered", 14), ("late", 15), ("shown", 16)];

    public void Dispose()
    {
        // The gate opens first, because a worker still waiting at it could not leave the callback
        // while the library is being disposed.
        open.Set();
        library.Dispose();
        content.Dispose();
    }

    private Sprite S(string name) => library.Get("art/" + name)!;

    /// <summary>
    /// Takes names in the order they were made, waiting up to ten seconds for each, so a lost
    /// request fails the test instead of hanging it.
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
        var firstRound = library.Round;
        library.Prefetch(S("busy"));
        // The one worker is now inside "busy"; the rest wait in the queue.
        Thread.Sleep(50);
        library.Prefetch(S("left1"));
        library.Prefetch(S("left2"), SpriteLibrary.Now);

        var round = library.BeginRound();
        library.Prefetch(S("next"), SpriteLibrary.Neighbour, round);
        library.Prefetch(S("entered"), SpriteLibrary.Now, round);
        // This request is urgent but carries the ended round, so it must be dropped. The repeated
        // "next" below must not be made twice.
        library.Prefetch(S("late"), SpriteLibrary.Now, firstRound);
        library.Prefetch(S("next"), SpriteLibrary.Neighbour, round);
        open.Set();

        Assert.Equal(["busy", "entered", "next"], Made(3));
        Assert.False(made.TryTake(out var extra, TimeSpan.FromMilliseconds(300)), $"{extra} was made for a view left behind");
        Assert.Equal(3, library.RasterisedCount);
    }

    [Fact]
    public void A_picture_on_screen_without_pixels_goes_before_the_views_ahead()
    {
        library.Prefetch(S("busy"));
        Thread.Sleep(50);
        var round = library.BeginRound();
        library.Prefetch(S("next"), SpriteLibrary.Neighbour, round);
        library.Prefetch(S("entered"), SpriteLibrary.Now, round);
        // Peek is the only call made for "shown", so it must file the request itself, ahead of
        // "entered", although it returns null.
        Assert.Null(S("shown").Peek());
        open.Set();

        Assert.Equal(["busy", "shown", "entered", "next"], Made(4));
    }

    [Fact]
    public void Parsed_pictures_far_from_the_view_are_freed_and_parsed_again_when_needed()
    {
        open.Set();
        var far = S("left1");
        Assert.Null(far.Vector);
        library.Prefetch(far, SpriteLibrary.Now);
        Assert.Equal(["left1"], Made(1));
        // Waits up to about a second, since pixels appear on the sprite only after
        // CollectPrefetched takes them in.
        for (var i = 0; i < 200 && far.Pixels == null; i++)
        {
            Thread.Sleep(5);
            library.CollectPrefetched();
        }
        // The parsed vector outlives one new round after its use and is gone after the second.
        library.BeginRound();
        Assert.NotNull(far.Vector);
        library.BeginRound();
        Assert.Null(far.Vector);

        library.SetRasterScale(2);
        library.Prefetch(far, SpriteLibrary.Now);
        Assert.Equal(["left1"], Made(1));
        // The old pixels stay until the new ones are collected, so the loop waits for the width:
        // 11 at scale 2 gives 22.
        for (var i = 0; i < 200 && far.Pixels!.Width != 22; i++)
        {
            Thread.Sleep(5);
            library.CollectPrefetched();
        }
        Assert.Equal(22, far.Pixels!.Width);
    }
}
