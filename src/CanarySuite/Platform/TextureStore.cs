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
    public long UploadedBytes { get; private set; }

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
        var image = new Image { Data = data, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        bitmap.GpuHandle = texture;
        UploadedBytes += bitmap.ByteSize;
        return texture;
    }

    public void Release(Bitmap bitmap)
    {
        if (bitmap.GpuHandle is not Texture2D texture) return;
        bitmap.GpuHandle = null;
        UploadedBytes -= bitmap.ByteSize;
        Raylib.UnloadTexture(texture);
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
