using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace CanarySuite.Engine.Graphics;

/// <summary>Turns SVG text into a vector picture and a picture into pixels. Safe to use from a worker thread.</summary>
public static class SvgRasterizer
{
    public sealed class Vector(SKPicture picture, Vec2 size)
    {
        public SKPicture Picture { get; } = picture;
        public Vec2 Size { get; } = size;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a picture that links outside itself or is too large.</summary>
    public static Vector? Parse(Stream svg)
    {
        var text = new StreamReader(svg).ReadToEnd();
        if (SvgSafety.Fault(text) is { } fault) throw new InvalidDataException(fault);
        var doc = new SKSvg();
        var picture = doc.FromSvg(text);
        if (picture == null) return null;
        var rect = picture.CullRect;
        if (SvgSafety.SizeFault(new Vec2(rect.Width, rect.Height)) is { } size) throw new InvalidDataException(size);
        return new Vector(picture, new Vec2(rect.Width, rect.Height));
    }

    /// <summary>Rasterises at <paramref name="scale"/> pixels per logical pixel, straight alpha RGBA.</summary>
    public static Bitmap Rasterize(Vector vector, float scale)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(vector.Size.X * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(vector.Size.Y * scale));
        using var surface = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / vector.Size.X, height / vector.Size.Y);
            canvas.DrawPicture(vector.Picture);
        }
        var rgba = new byte[width * height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            surface.PeekPixels().ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally { handle.Free(); }
        return new Bitmap(width, height, rgba);
    }
}
