/*
 * Checks the on-disk cache of rasterised pictures through complete library runs and through direct
 * saves. Make stands for one run of the program: it opens a new library on the shared folder,
 * waits for one picture, and reports its pixels with the counts of pictures rasterised and read
 * back. WriteHeldBy instead stops a save while its temporary file is still there, so that closing
 * the cache can be tried against a write under way. Parts and Kept list the temporary .part files
 * and the finished .px files.
 */
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>A picture is rasterised once per machine and scale: later libraries read it back, pixel for
/// pixel, and an edited, damaged or differently scaled picture is drawn again. No half-written file is left
/// in the cache when the program ends, nor after a run that was killed.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly TestContent content = new();
    /// <summary>
    /// A fresh name for each test instance, so no test reads pictures that another one cached.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "canary-rasters-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        // A test that never wrote to the cache has no folder; the resulting
        // DirectoryNotFoundException is an IOException and is ignored here.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new library (a new run) with the cache, the picture made at a scale; its pixels and counts.</summary>
    private (byte[] Pixels, int Rasterised, int Read) Make(string path, float scale = 1.5f)
    {
        // Nothing is in memory when a run starts, so a picture that is not rasterised can only
        // have come from the folder.
        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 1)
        {
            Cache = new RasterCache(folder, content.Host.Log),
        };
        library.SetRasterScale(scale);
        var sprite = library.Get(path)!;
        library.Want([sprite]);
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // Peek does not wait; the picture shows up only after a worker has finished it and
        // CollectPrefetched has taken it in.
        while (sprite.Peek() is not { } bitmap)
        {
            Assert.True(DateTime.UtcNow < end, "the picture never arrived");
            Thread.Sleep(2);
            library.CollectPrefetched();
        }
        // The pixels are copied before the library is disposed on leaving the method.
        return (sprite.Peek()!.Pixels.ToArray(), library.RasterisedCount, library.ReadFromCacheCount);
    }

    [Fact]
    public void A_picture_drawn_once_is_read_back_pixel_for_pixel_by_the_next_run()
    {
        content.WriteSvg("art/view", 120, 90, "#3060c0");
        var first = Make("art/view");
        Assert.Equal((1, 0), (first.Rasterised, first.Read));

        var second = Make("art/view");
        Assert.Equal((0, 1), (second.Rasterised, second.Read));
        Assert.Equal(first.Pixels, second.Pixels);
    }

    [Fact]
    public void An_edited_a_damaged_or_a_rescaled_picture_is_drawn_again()
    {
        content.WriteSvg("art/view", 120, 90, "#3060c0");
        Make("art/view");

        // Same path and same size, so only the content of the file tells the new picture from the
        // cached one.
        content.WriteSvg("art/view", 120, 90, "#c03060");
        var edited = Make("art/view");
        Assert.Equal((1, 0), (edited.Rasterised, edited.Read));

        // Every cached file is cut to its first 40 bytes, so whichever one the next run looks up
        // is damaged.
        foreach (var kept in Directory.EnumerateFiles(folder, "*.px", SearchOption.AllDirectories))
            File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..40]);
        var damaged = Make("art/view");
        Assert.Equal((1, 0), (damaged.Rasterised, damaged.Read));
        Assert.Equal(edited.Pixels, damaged.Pixels);
        // The redrawn picture has replaced the damaged file, so both of these further runs read it
        // back and draw nothing.
        Assert.Equal((0, 1), (Make("art/view").Rasterised, Make("art/view").Read));

        var rescaled = Make("art/view", scale: 2f);
        Assert.Equal((1, 0), (rescaled.Rasterised, rescaled.Read));
        // 120 by 90 at scale 2 is 240 by 180 pixels of four bytes, 172,800 bytes in all.
        Assert.Equal(240 * 180 * 4, rescaled.Pixels.Length);
    }

    [Fact]
    public void Only_the_scale_in_use_and_the_latest_other_are_kept()
    {
        content.WriteSvg("art/view", 40, 30, "#3060c0");
        foreach (var scale in new[] { 1f, 1.5f, 2f })
        {
            Make("art/view", scale);
            // Sets the scales' files apart in time, so that which one is the latest is not in
            // doubt.
            Thread.Sleep(20);
        }
        // 1.00 is the scale in use and 2.00 the last written of the others, so 1.50 is the folder
        // to go.
        new RasterCache(folder, content.Host.Log).Prune(1f);
        var left = Directory.GetDirectories(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["scale-1.00-v1", "scale-2.00-v1"], left);
    }

    private string[] Parts() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.part", SearchOption.AllDirectories) : [];
    /// <summary>
    /// Gives the name a picture is cached under, worked out from the content of its file, for
    /// calling Save and Load directly.
    /// </summary>
    private string NameOf(string svg)
    {
        using var stream = File.OpenRead(Path.Combine(content.Root, svg));
        return CompiledPictures.NameOf(stream);
    }

    private string[] Kept() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.px", SearchOption.AllDirectories) : [];

    /// <summary>A write held just before its temporary file is closed until <paramref name="release"/> is
    /// set: a worker still writing as the program ends.</summary>
    private (RasterCache Cache, Task Write) WriteHeldBy(ManualResetEventSlim release)
    {
        content.WriteSvg("art/view", 64, 48, "#3060c0");
        var cache = new RasterCache(folder, content.Host.Log);
        using var writing = new ManualResetEventSlim();
        // Called on the writing thread: it reports that the write has begun, then blocks it. The
        // wait is limited to 30 s, so a test that fails before setting release does not leave the
        // thread stuck for good.
        cache.PartWritten = _ =>
        {
            writing.Set();
            release.Wait(TimeSpan.FromSeconds(30));
        };
        var pixels = Bitmap.AllocateNative(64, 48, 1f);
        var write = Task.Run(() => cache.Save(NameOf("art/view.svg"), pixels));
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)), "the write never began");
        // The temporary file is on disk before the caller goes on, so a later empty Parts means
        // that it was removed or renamed.
        Assert.Single(Parts());
        return (cache, write);
    }

    [Fact]
    public void The_programs_end_waits_for_a_write_under_way_and_starts_none()
    {
        using var release = new ManualResetEventSlim();
        var (cache, write) = WriteHeldBy(release);
        // The program ends by closing its content: the picture library closes the cache its workers write.
        var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 1) { Cache = cache };
        var close = Task.Run(library.Dispose);
        // Dispose must still be blocked after 200 ms, as the write it waits for cannot go on until
        // release is set.
        Assert.False(close.Wait(200), "the cache was closed while a write was under way");
        release.Set();
        Assert.True(close.Wait(TimeSpan.FromSeconds(20)) && write.Wait(TimeSpan.FromSeconds(20)), "the write or the close never ended");
        Assert.Empty(Parts());
        Assert.Single(Kept());
        // The file that was kept is complete: it can be loaded again under the picture's name and
        // scale.
        Assert.NotNull(cache.Load(NameOf("art/view.svg"), 1f));

        content.WriteSvg("art/other", 32, 32);
        // The cache is closed by now, so this save must leave neither a finished nor a temporary
        // file.
        cache.Save(NameOf("art/other.svg"), Bitmap.AllocateNative(32, 32, 1f));
        Assert.Single(Kept());
        Assert.Empty(Parts());
    }

    [Fact]
    public void A_write_that_outlasts_the_programs_patience_leaves_no_part_written_file()
    {
        using var release = new ManualResetEventSlim();
        var (cache, write) = WriteHeldBy(release);
        // The write stays held for longer than the 50 ms allowed, so Close gives up waiting and
        // must remove the temporary file itself.
        cache.Close(TimeSpan.FromMilliseconds(50));
        Assert.Empty(Parts());
        release.Set();
        // The writer now resumes and finds its file gone. It must end without an exception,
        // without making a file, and without logging that pictures are not kept.
        Assert.True(write.Wait(TimeSpan.FromSeconds(20)), "the write never ended");
        Assert.Empty(Parts());
        Assert.Empty(Kept());
        Assert.DoesNotContain(content.Host.Log.Recent, l => l.Message.StartsWith("pictures are not kept"));
    }

    [Fact]
    public void The_next_run_removes_what_a_killed_run_left_half_written_and_keeps_the_pictures()
    {
        content.WriteSvg("art/view", 40, 30, "#3060c0");
        Make("art/view");
        var kept = Assert.Single(Kept());
        var scaleFolder = Path.GetDirectoryName(kept)!;
        // Names as another process's writers give them (a process id that is not this one's).
        var killed = Path.Combine(scaleFolder, $"{Path.GetFileName(kept)}.{Environment.ProcessId + 1}.7.part");
        File.WriteAllBytes(killed, [1, 2, 3]);
        // Differs from the other leftover only in the process id, so the id alone accounts for one
        // being removed and the other left.
        var ours = Path.Combine(scaleFolder, $"{Path.GetFileName(kept)}.{Environment.ProcessId}.7.part");
        File.WriteAllBytes(ours, [1, 2, 3]);

        new RasterCache(folder, content.Host.Log).RemoveLeftovers();
        Assert.False(File.Exists(killed), "a killed run's half-written picture was left in the cache");
        Assert.True(File.Exists(ours), "a write of this run was removed while under way");
        Assert.Equal([kept], Kept());
    }
}
