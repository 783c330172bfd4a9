using BenchmarkDotNet.Attributes;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Bench;

/// <summary>The cost of a view's picture the first time it is shown: parsing its SVG and rasterising it
/// at the window's scale. The game does this on a worker thread for the views one tap away.</summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    private byte[] svg = [];
    private SvgRasterizer.Vector vector = null!;

    [Params("art/views/room1", "art/views/tebu")]
    public string Picture { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        svg = File.ReadAllBytes(Path.Combine(BenchContent.Root, Picture + ".svg"));
        vector = SvgRasterizer.Parse(new MemoryStream(svg))!;
    }

    [Benchmark]
    public SvgRasterizer.Vector? Parse() => SvgRasterizer.Parse(new MemoryStream(svg));

    [Benchmark]
    public Bitmap RasterizeAtWindowScale() => SvgRasterizer.Rasterize(vector, 0.75f);
}
