using BenchmarkDotNet.Attributes;
using CanarySuite.Engine.Graphics;
using SkiaSharp;

namespace CanarySuite.Bench;

/// <summary>The cost of preparing a view's picture: parsing its SVG and rasterising it at the scale of a
/// 540 x 960 window (0.75) and of a 1080 x 1920 one (1.5), into native memory. The game does this on its
/// picture workers for the view entered and the views it leads to, reading the picture the build compiled
/// (<see cref="ReadCompiled"/>) instead of parsing it when there is one.</summary>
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
        using var data = vector.Picture.Serialize();
        compiled = data.ToArray();
    }

    private byte[] compiled = [];

    [Params(0.75f, 1.5f)]
    public float Scale { get; set; }

    [Benchmark]
    public void Parse() => SvgRasterizer.Parse(new MemoryStream(svg))?.Dispose();

    [Benchmark]
    public void ReadCompiled()
    {
        using var data = SKData.CreateCopy(compiled);
        SKPicture.Deserialize(data)?.Dispose();
    }

    [Benchmark]
    public void Rasterize() => SvgRasterizer.Rasterize(vector, Scale).DropPixels();
}
