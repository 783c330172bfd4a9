/*
 * Renders through SkiaSharp into an in-memory bitmap. A SceneRenderer, or a test, calls the draw
 * methods in back-to-front order, and each paints over what the shared canvas already holds.
 * Pixels and WritePng flush that canvas before reading the bitmap, and Clear begins another frame
 * while keeping the converted images. Dispose ends the use of all of them.
 */
using CanarySuite.Engine.Graphics;
using SkiaSharp;

namespace CanarySuite.Engine.Headless;

/// <summary>Draws a world into a PNG without a window, through the same scene renderer the game uses;
/// for looking at views and panels from tests and tools.</summary>
public sealed class SkiaSnapshot : IRenderer, IDisposable
{
    private readonly SKBitmap target;
    private readonly SKCanvas canvas;
    private readonly Dictionary<Bitmap, SKImage> images = new();

    private static readonly SKColor Ground = new(0x1b, 0x14, 0x10);

    /// <param name="scale">Pixels per logical pixel: a small scale makes a cheap picture for measuring.</param>
    public SkiaSnapshot(int width = 720, int height = 1280, float scale = 1)
    {
        // Rounds up so a fractional size keeps its last partial row and column: 720 x 1280 at 0.33
        // gives 238 x 423.
        target = new SKBitmap((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        canvas = new SKCanvas(target);
        // Callers go on drawing in logical units; only Width, Height and Pixels are in real
        // pixels.
        canvas.Scale(scale);
        canvas.Clear(Ground);
    }

    /// <summary>Starts the next frame on the bare ground.</summary>
    public void Clear() => canvas.Clear(Ground);

    /// <summary>What has been drawn, row by row.</summary>
    public SKColor[] Pixels()
    {
        canvas.Flush();
        return target.Pixels;
    }

    public int Width => target.Width;
    public int Height => target.Height;

    public static void Save(World world, string pngFile, FontAtlas? font = null)
    {
        using var snapshot = new SkiaSnapshot();
        new SceneRenderer(font) { WaitForPictures = true }.Draw(world, snapshot);
        snapshot.WritePng(pngFile);
    }

    public void WritePng(string file)
    {
        canvas.Flush();
        using var data = target.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
    }

    public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint)
    {
        if (!images.TryGetValue(bitmap, out var image))
        {
            var alpha = bitmap.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul;
            var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, alpha);
            // Copies the pixels at four bytes each on the bitmap's first draw; later draws reuse
            // the copy, so changes made to the bitmap afterwards do not show.
            image = SKImage.FromPixelCopy(info, bitmap.Pixels, bitmap.Width * 4);
            images[bitmap] = image;
        }
        using var paint = new SKPaint();
        // Modulate multiplies channel by channel: opaque white leaves the picture as it is, and a
        // lower alpha fades it.
        paint.ColorFilter = SKColorFilter.CreateBlendMode(Colour(tint), SKBlendMode.Modulate);
        canvas.DrawImage(image, Rect(source), Rect(destination), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    public void FillRect(RectF destination, Rgba colour)
    {
        using var paint = new SKPaint { Color = Colour(colour) };
        canvas.DrawRect(Rect(destination), paint);
    }

    public void StrokeRect(RectF destination, float thickness, Rgba colour)
    {
        // The stroke is centred on the rectangle's edge, so a thickness of 4 reaches 2 units
        // outwards and 2 inwards.
        using var paint = new SKPaint { Color = Colour(colour), Style = SKPaintStyle.Stroke, StrokeWidth = thickness };
        canvas.DrawRect(Rect(destination), paint);
    }

    private static SKRect Rect(RectF r) => new(r.X, r.Y, r.Right, r.Bottom);
    /// <summary>
    /// Scales 0..1 channels to bytes, dropping the fraction: 0.5 becomes 127.
    /// </summary>
    private static SKColor Colour(Rgba c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Dispose()
    {
        foreach (var image in images.Values) image.Dispose();
        canvas.Dispose();
        target.Dispose();
    }
}
