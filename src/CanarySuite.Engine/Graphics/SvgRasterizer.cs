using SkiaSharp;
using Svg.Skia;

namespace CanarySuite.Engine.Graphics;

/// <summary>Turns SVG text into a vector picture and a picture into pixels. Safe to use from a worker thread.</summary>
public static class SvgRasterizer
{
    public sealed class Vector(SKPicture picture, Vec2 size) : IDisposable
    {
        public SKPicture Picture { get; } = picture;
        public Vec2 Size { get; } = size;
        public void Dispose() => Picture.Dispose();

        /// <summary>A recorded picture with its size; throws <see cref="InvalidDataException"/> (and frees the
        /// picture) when it is too large to draw.</summary>
        public static Vector Of(SKPicture picture)
        {
            var size = new Vec2(picture.CullRect.Width, picture.CullRect.Height);
            if (SvgSafety.SizeFault(size) is { } fault)
            {
                picture.Dispose();
                throw new InvalidDataException(fault);
            }
            return new Vector(picture, size);
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a picture that links outside itself or is too large.</summary>
    public static Vector? Parse(Stream svg)
    {
        var text = new StreamReader(svg).ReadToEnd();
        if (SvgSafety.Fault(text) is { } fault) throw new InvalidDataException(fault);
        var doc = new SKSvg();
        var picture = doc.FromSvg(text);
        return picture == null ? null : Vector.Of(picture);
    }

    /// <summary>Rasterises at <paramref name="scale"/> pixels per logical pixel, premultiplied RGBA, drawn
    /// straight into native memory (no copy, nothing for the garbage collector).</summary>
    public static Bitmap Rasterize(Vector vector, float scale)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(vector.Size.X * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(vector.Size.Y * scale));
        var bitmap = Bitmap.AllocateNative(width, height, scale);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, bitmap.Address, width * 4)
                ?? throw new InvalidOperationException($"no drawing surface of {width} x {height}");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / vector.Size.X, height / vector.Size.Y);
            canvas.DrawPicture(vector.Picture);
            canvas.Flush();
        }
        catch
        {
            bitmap.DropPixels();
            throw;
        }
        return bitmap;
    }
}
