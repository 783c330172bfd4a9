using System.Buffers;
using CanarySuite.Engine.Graphics;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// Uploads bitmaps to the GPU once, keeping the texture in <see cref="Bitmap.GpuHandle"/>, and frees it when
/// the sprite library drops the bitmap. Pictures come from Skia already premultiplied and go up as they
/// are; their CPU copy is freed once uploaded, so each picture is held once. Straight-alpha bitmaps are
/// premultiplied on the way up, so filtering does not pull the black of transparent pixels into edges.
/// </summary>
public sealed class TextureStore
{
    // Textures of released pictures, kept for the next picture of the same size: a software renderer takes
    // up to 14 ms to make a fullscreen-size texture, and nearly every picture is the size of a view.
    private readonly List<Texture2D> spare = new();
    // Every picture texture with the filter it is set to now.
    private readonly Dictionary<uint, TextureFilter> pictureTextures = new();
    private const int MaxSpare = 3;
    private const long SpareMinBytes = 1L << 20;
    // Freeing a large texture takes a software renderer a few milliseconds, and a resize releases many at
    // once: they are freed one a frame.
    private readonly Queue<Texture2D> toFree = new();

    public long UploadedBytes { get; private set; }
    /// <summary>The longest single upload, release and texture creation so far, in milliseconds (for the benchmarks).</summary>
    public double LongestUpload { get; private set; }
    public double LongestRelease { get; private set; }
    public double LongestCreate { get; private set; }

    public unsafe Texture2D Get(Bitmap bitmap)
    {
        if (bitmap.GpuHandle is Texture2D texture) return texture;
        if (!bitmap.HasPixels) return default;
        if (bitmap.Premultiplied)
        {
            fixed (byte* data = bitmap.Pixels) texture = Upload(bitmap, data, levels: 1);
            bitmap.DropPixels();
            return texture;
        }
        var length = bitmap.Width * bitmap.Height * 4;
        var pixels = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Premultiply(bitmap.Pixels[..length], pixels.AsSpan(0, length));
            return Upload(bitmap, pixels, levels: 1);
        }
        finally { ArrayPool<byte>.Shared.Return(pixels); }
    }

    /// <summary>Uploads premultiplied pixels: one level, filtered bilinearly, or a whole mip chain (the font
    /// atlas, drawn far below its size), filtered trilinearly.</summary>
    public unsafe Texture2D Upload(Bitmap bitmap, byte[] premultiplied, int levels)
    {
        if (bitmap.GpuHandle is Texture2D existing) return existing;
        fixed (byte* data = premultiplied) return Upload(bitmap, data, levels);
    }

    private unsafe Texture2D Upload(Bitmap bitmap, byte* data, int levels)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var image = new Image { Data = data, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        bitmap.GpuHandle = texture;
        UploadedBytes += bitmap.ByteSize;
        LongestUpload = Math.Max(LongestUpload, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return texture;
    }

    /// <summary>Called once a frame before the uploads.</summary>
    public void NewFrame()
    {
        if (!toFree.TryDequeue(out var texture)) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.UnloadTexture(texture);
        LongestRelease = Math.Max(LongestRelease, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Uploads a picture whole, into a spare texture of its size when there is one, and frees its
    /// CPU copy.</summary>
    public unsafe void UploadPicture(Bitmap bitmap)
    {
        if (bitmap.GpuHandle is Texture2D) return;
        if (!bitmap.Premultiplied || !bitmap.HasPixels)
        {
            Get(bitmap);
            return;
        }
        var texture = TakeSpare(bitmap.Width, bitmap.Height) ?? CreatePictureTexture(bitmap.Width, bitmap.Height);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        fixed (byte* data = bitmap.Pixels) Raylib.UpdateTexture(texture, data);
        LongestUpload = Math.Max(LongestUpload, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        bitmap.GpuHandle = texture;
        UploadedBytes += bitmap.ByteSize;
        bitmap.DropPixels();
    }

    private unsafe Texture2D CreatePictureTexture(int width, int height)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var created = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(created, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(created, TextureWrap.Clamp);
        pictureTextures[id] = TextureFilter.Bilinear;
        LongestCreate = Math.Max(LongestCreate, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return created;
    }

    /// <summary>A picture drawn pixel for pixel is sampled without filtering: in a software renderer that is
    /// a good part of a frame, and it looks the same. Drawn scaled (the old size standing in after a resize,
    /// a tween) it is filtered.</summary>
    public void MatchFilter(Texture2D texture, bool pixelForPixel)
    {
        if (!pictureTextures.TryGetValue(texture.Id, out var current)) return;
        var wanted = pixelForPixel ? TextureFilter.Point : TextureFilter.Bilinear;
        if (wanted == current) return;
        // The draws already batched with this texture must keep the filter they were made for.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(texture, wanted);
        pictureTextures[texture.Id] = wanted;
    }

    private Texture2D? TakeSpare(int width, int height)
    {
        var i = spare.FindLastIndex(t => t.Width == width && t.Height == height);
        if (i < 0) return null;
        var kept = spare[i];
        spare.RemoveAt(i);
        return kept;
    }

    public void Release(Bitmap bitmap)
    {
        if (bitmap.GpuHandle is not Texture2D texture) return;
        bitmap.GpuHandle = null;
        UploadedBytes -= bitmap.ByteSize;
        Recycle(texture);
    }

    /// <summary>Keeps a large picture's texture for reuse, a few of the latest size at most; frees the rest.
    /// Small textures are quick to make, and keeping them would push out the large ones.</summary>
    private void Recycle(Texture2D texture)
    {
        if (!pictureTextures.ContainsKey(texture.Id))
        {
            toFree.Enqueue(texture);
            return;
        }
        if ((long)texture.Width * texture.Height * 4 < SpareMinBytes)
        {
            Unload(texture);
            return;
        }
        // The oldest goes first: after a resize the old sizes are not made again, and views come in a few sizes.
        if (spare.Count >= MaxSpare)
        {
            Unload(spare[0]);
            spare.RemoveAt(0);
        }
        spare.Add(texture);
    }

    private void Unload(Texture2D texture)
    {
        pictureTextures.Remove(texture.Id);
        toFree.Enqueue(texture);
    }

    public static byte[] Premultiply(Bitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        Premultiply(bitmap.Rgba, pixels);
        return pixels;
    }

    private static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a == 255)
            {
                straight.Slice(i, 4).CopyTo(premultiplied.Slice(i, 4));
                continue;
            }
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }
}
