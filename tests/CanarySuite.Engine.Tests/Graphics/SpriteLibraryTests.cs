/*
 * Checks how SpriteLibrary turns SVG files into pixels under a byte budget: what it drops, how
 * pictures wanted ahead are made by workers and taken in by frames, and what a change of scale
 * does. The constructor writes six 100 x 100 pictures, p0 to p5, and each test opens its own
 * library over them. The thread running the test plays the drawing thread. Pixels made on other
 * threads show in a sprite's Pixels after CollectPrefetched or TakeInShown has taken them in, so
 * tests that call Want go on to poll with one of these.
 */
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

public sealed class SpriteLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files or
    /// log.
    /// </summary>
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    // A 100 x 100 picture is 40,000 bytes of pixels at scale 1.
    private const long PictureBytes = 100 * 100 * 4;

    public SpriteLibraryTests()
    {
        // The fill repeats the digit i, so the grey level is 16 times i: p3 is #303030, 48, and 48
        // / 16 gives 3 back. The upload test tells pictures apart this way.
        for (var i = 0; i < 6; i++)
            content.Write($"art/p{i}.svg", $"<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><rect width='100' height='100' fill='#{i}0{i}0{i}0'/></svg>");
    }

    private SpriteLibrary Library(long budget) => new(new ContentSource(content.Root), content.Host.Log, budget);

    [Fact]
    public void Pixels_stay_within_the_budget_dropping_the_least_recently_drawn_first()
    {
        // Room for 120,000 bytes, exactly three pictures.
        using var library = Library(budget: 3 * PictureBytes);
        var released = new List<Bitmap>();
        library.BitmapReleased += released.Add;
        var sprites = Enumerable.Range(0, 6).Select(i => library.Get($"art/p{i}")!).ToList();

        foreach (var s in sprites.Take(3)) Assert.NotNull(s.GetBitmap());
        // Drawing p0 again leaves p1 as the least recently drawn, so p3, the fourth picture, must
        // push out p1 and not p0.
        sprites[0].GetBitmap();
        sprites[3].GetBitmap();

        Assert.True(library.ResidentBytes <= 3 * PictureBytes);
        // One drop is enough: 160,000 bytes less 40,000 is the budget itself, which is still
        // allowed.
        Assert.Single(released);
        Assert.Null(sprites[1].Pixels);
        Assert.NotNull(sprites[0].Pixels);

        // Drawing all six keeps dropping and remaking pictures. A sprite whose pixels were dropped
        // stays usable, since GetBitmap makes them again.
        foreach (var s in sprites) s.GetBitmap();
        Assert.True(library.ResidentBytes <= 3 * PictureBytes);
        Assert.Equal(100, sprites[1].GetBitmap()!.Width);
    }

    [Fact]
    public void Pictures_wanted_stay_kept_when_what_is_on_screen_takes_the_budget_over()
    {
        // The three wanted and the one shown come to 160,000 bytes, 40,000 over the budget, and
        // none of them may go.
        using var library = Library(budget: 3 * PictureBytes);
        var sprites = Enumerable.Range(0, 4).Select(i => library.Get($"art/p{i}")!).ToList();
        var shown = sprites[3];
        library.Want(sprites.Take(3));
        // Peek counts as drawing the picture but returns null while it is not there, instead of
        // making it on this thread.
        void Frame()
        {
            library.CollectPrefetched();
            shown.Peek();
        }
        // The shown picture is not in the wanted list, so it gets made because Frame peeks at it.
        // Waiting for idle alone would not prove it had arrived.
        WaitUntil(() =>
        {
            Frame();
            return library.IsIdle && shown.Pixels != null;
        }, "the pictures were never made");
        // More frames give a wrong drop the chance to happen, as would a library that drops and
        // remakes the same pictures in turn.
        for (var i = 0; i < 5; i++) Frame();
        Assert.All(sprites, s => Assert.NotNull(s.Pixels));

        // The view moves on: what it showed, no longer drawn nor wanted, goes.
        library.Want(sprites.Skip(1));
        // The new list replaces the old one and leaves out p0. The last picture is no longer
        // peeked at but is wanted now, so p1 to p3 fill the budget exactly.
        for (var i = 0; i < 5; i++) library.CollectPrefetched();
        Assert.Null(sprites[0].Pixels);
        Assert.True(library.ResidentBytes <= 3 * PictureBytes);
    }

    [Fact]
    public void A_missing_picture_is_null_and_logged_once()
    {
        using var library = Library(budget: PictureBytes);
        Assert.Null(library.Get("art/none"));
        Assert.Null(library.Get("art/none"));
        Assert.Null(library.Get("../outside"));
        // Filtering on the name leaves out whatever the path outside the content folder may have
        // logged.
        Assert.Single(content.Host.Log.Recent, l => l.Message.Contains("art/none"));
    }

    [Fact]
    public void A_prefetched_picture_is_ready_without_rasterising_on_the_drawing_thread()
    {
        using var library = Library(budget: 10 * PictureBytes);
        var sprite = library.Get("art/p2")!;
        library.Want([sprite]);
        // Waits up to 200 x 10 ms, about two seconds. Pixels stays null until CollectPrefetched
        // runs, however early the worker is done.
        for (var i = 0; i < 200 && sprite.Pixels == null; i++)
        {
            Thread.Sleep(10);
            library.CollectPrefetched();
        }
        Assert.NotNull(sprite.Pixels);
        // The same object comes back, so GetBitmap used the prefetched pixels and made none of its
        // own.
        Assert.Same(sprite.Pixels, sprite.GetBitmap());
    }

    [Fact]
    public void A_picture_made_at_start_reaches_the_frames_through_the_upload_and_never_on_the_drawing_thread()
    {
        using var library = Library(budget: 10 * PictureBytes);
        var uploaded = new List<Bitmap>();
        library.Upload = uploaded.Add;
        var first = library.Get("art/p1")!;
        var other = library.Get("art/p2")!;
        library.SetDrawingThread(Thread.CurrentThread);

        // MakeHere does nothing on the thread named as the drawing thread, so the count stays at
        // zero.
        library.MakeHere(other);
        Assert.Equal(0, library.RasterisedCount);

        OnAnotherThread(() => library.MakeHere(first));
        Assert.Equal(1, library.RasterisedCount);
        // Made, but shown only once the main thread has taken it in and uploaded it.
        Assert.Null(first.Pixels);
        library.CollectPrefetched();
        Assert.Equal([first.Pixels!], uploaded);

        // The picture is already made, so asking again must not rasterise it twice.
        OnAnotherThread(() => library.MakeHere(first));
        Assert.Equal(1, library.RasterisedCount);
    }

    private static void WaitUntil(Func<bool> done, string what)
    {
        // The condition runs before the deadline is checked, and callers use it to run their
        // frames too, so it may have side effects and is called many times.
        for (var end = DateTime.UtcNow.AddSeconds(10); !done(); Thread.Sleep(2))
            Assert.True(DateTime.UtcNow < end, what);
    }

    [Fact]
    public void Pictures_made_ahead_go_up_whole_as_they_fit_a_frame_and_one_the_screen_waits_for_at_once()
    {
        // A full picture (the budget over its FullPictures) is here one 100 x 100 picture.
        using var library = Library(budget: PictureBudget.FullPictures * PictureBytes);
        var uploaded = new List<string>();
        var sprites = Enumerable.Range(0, 3).Select(i => library.Get($"art/p{i}")!).ToList();
        // Each picture is told by its grey: p1 is #101010.
        library.Upload = bitmap => uploaded.Add($"art/p{bitmap.Pixels[0] / 16}");
        library.Want(sprites);
        // All three are made and none is taken in yet, so what goes up next depends on the calls
        // below and not on the workers' speed.
        WaitUntil(() => library.WaitingBytes == 3 * PictureBytes, "the pictures wanted were never made");

        // Of 60,000 bytes p0 takes 40,000, and the 20,000 left are too few for p1.
        library.CollectPrefetched(PictureBytes + PictureBytes / 2);
        Assert.Equal(["art/p0"], uploaded);
        // Half a picture's bytes let nothing through: a picture is not sent up in parts.
        library.CollectPrefetched(PictureBytes / 2);
        Assert.Equal(["art/p0"], uploaded);
        // Drawn, it is waited for: the frame takes it in at once.
        Assert.Null(sprites[2].Peek());
        // p2 goes ahead of p1, which was wanted earlier, because a draw has asked for it.
        Assert.True(library.TakeInShown());
        Assert.NotNull(sprites[2].Pixels);
        Assert.Equal(["art/p0", "art/p2"], uploaded);
        library.CollectPrefetched();
        Assert.Equal(["art/p0", "art/p2", "art/p1"], uploaded);
        Assert.True(library.IsIdle);
    }

    [Fact]
    public void Workers_making_pictures_ahead_pause_while_two_full_pictures_wait_to_be_taken_in()
    {
        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, PictureBudget.FullPictures * PictureBytes, workers: 2);
        var sprites = Enumerable.Range(0, 6).Select(i => library.Get($"art/p{i}")!).ToList();
        library.Want(sprites);
        WaitUntil(() => library.RasterisedCount >= 3, "the pictures wanted were never made");
        // Time for a worker that failed to pause to make a further picture and push the count past
        // four.
        Thread.Sleep(200);
        // Each of the two workers begins a picture only while at most two wait: three are made, or four when
        // both began at once.
        Assert.InRange(library.RasterisedCount, 3, 4);

        // Taking pictures in lowers what waits, which lets the paused workers go on to the rest.
        WaitUntil(() =>
        {
            library.CollectPrefetched();
            return library.IsIdle;
        }, "the workers never went on");
        Assert.All(sprites, s => Assert.NotNull(s.Pixels));
    }

    [Fact]
    public void Pixels_made_for_a_scale_just_left_are_dropped_and_hold_back_neither_the_frames_nor_the_workers()
    {
        // Holds the worker inside the rasteriser until Set, so the scale can change midway.
        // Declared before the library, it is disposed after it.
        using var mayFinish = new ManualResetEventSlim(false);
        // At scale 2 a picture is 200 x 200 x 4 = 160,000 bytes, four times PictureBytes, hence
        // the budget times four.
        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, PictureBudget.FullPictures * PictureBytes * 4, workers: 1,
            rasterize: (vector, scale) =>
            {
                mayFinish.Wait();
                return SvgRasterizer.Rasterize(vector, scale);
            });
        library.SetRasterScale(2);
        var sprites = Enumerable.Range(0, 2).Select(i => library.Get($"art/p{i}")!).ToList();
        library.Want(sprites);
        // Two pictures are wanted and one is still queued, so the single worker has taken the
        // other at the old scale.
        WaitUntil(() => library.QueuedCount == 1, "the worker never began");

        // The window shrinks while the large pixels are made: a full picture is now a quarter of them.
        library.SetRasterScale(1);
        library.BudgetBytes = PictureBudget.FullPictures * PictureBytes;
        mayFinish.Set();
        WaitUntil(() =>
        {
            library.CollectPrefetched(library.StillFrameBytes);
            return library.IsIdle;
        }, "the pictures at the new scale were never made");
        // A width of 200 would mean that the pixels begun at scale 2 had been taken in.
        Assert.All(sprites, s => Assert.Equal(100, s.Pixels!.Width));
        Assert.Equal(2 * PictureBytes, library.ResidentBytes);
    }

    // Not Task.Run: a waited task may run inline on the waiting thread.
    private static void OnAnotherThread(Action action)
    {
        // Join makes the action's results visible to the asserts that follow. An exception in the
        // action would end the test process, as nothing catches it on this thread.
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
