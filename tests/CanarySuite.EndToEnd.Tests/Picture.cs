using SkiaSharp;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>A PNG read back for checks: its pixels as 0xRRGGBB.</summary>
public sealed class Picture
{
    private readonly uint[] pixels;

    private Picture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string file)
    {
        using var bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
        var pixels = new uint[bitmap.Width * bitmap.Height];
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                pixels[y * bitmap.Width + x] = (uint)(c.Red << 16 | c.Green << 8 | c.Blue);
            }
        return new Picture(bitmap.Width, bitmap.Height, pixels);
    }

    public uint At(int x, int y) => pixels[y * Width + x];

    /// <summary>How many different colours a region holds (a flat fill has one).</summary>
    public int ColoursIn(int x, int y, int width, int height)
    {
        var seen = new HashSet<uint>();
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                seen.Add(At(i, j));
        return seen.Count;
    }

    /// <summary>The share of pixels in a region that differ from those of another picture of the same size.</summary>
    public double DifferenceFrom(Picture other, int x, int y, int width, int height)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var differ = 0;
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                if (At(i, j) != other.At(i, j)) differ++;
        return differ / (double)(width * height);
    }

    /// <summary>The share of pixels that differ from another picture of the same size.</summary>
    public double DifferenceFrom(Picture other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var differ = 0;
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i] != other.pixels[i]) differ++;
        return differ / (double)pixels.Length;
    }
}
