using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>A picture is rasterised once per machine and scale: later libraries read it back, pixel for
/// pixel, and an edited, damaged or differently scaled picture is drawn again.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "canary-rasters-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        content.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new library (a new run) with the cache, the picture made at a scale; its pixels and counts.</summary>
    private (byte[] Pixels, int Rasterised, int Read) Make(string path, float scale = 1.5f)
    {
        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, workers: 1)
        {
            Cache = new RasterCache(folder, content.Host.Log),
        };
        library.SetRasterScale(scale);
        var sprite = library.Get(path)!;
        library.Prefetch(sprite, SpriteLibrary.Now);
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (sprite.Peek() is not { } bitmap)
        {
            Assert.True(DateTime.UtcNow < end, "the picture never arrived");
            Thread.Sleep(2);
            library.CollectPrefetched();
        }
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

        content.WriteSvg("art/view", 120, 90, "#c03060");
        var edited = Make("art/view");
        Assert.Equal((1, 0), (edited.Rasterised, edited.Read));

        foreach (var kept in Directory.EnumerateFiles(folder, "*.px", SearchOption.AllDirectories))
            File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..40]);
        var damaged = Make("art/view");
        Assert.Equal((1, 0), (damaged.Rasterised, damaged.Read));
        Assert.Equal(edited.Pixels, damaged.Pixels);
        Assert.Equal((0, 1), (Make("art/view").Rasterised, Make("art/view").Read));

        var rescaled = Make("art/view", scale: 2f);
        Assert.Equal((1, 0), (rescaled.Rasterised, rescaled.Read));
        Assert.Equal(240 * 180 * 4, rescaled.Pixels.Length);
    }

    [Fact]
    public void Only_the_scale_in_use_and_the_latest_other_are_kept()
    {
        content.WriteSvg("art/view", 40, 30, "#3060c0");
        foreach (var scale in new[] { 1f, 1.5f, 2f })
        {
            Make("art/view", scale);
            Thread.Sleep(20);
        }
        new RasterCache(folder, content.Host.Log).Prune(1f);
        var left = Directory.GetDirectories(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["scale-1.00-v1", "scale-2.00-v1"], left);
    }
}
