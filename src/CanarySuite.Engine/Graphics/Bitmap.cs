using System.Runtime.InteropServices;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Pixels in memory, RGBA row by row from the top: either a managed array with straight alpha (the font
/// atlas), or native memory with the premultiplied alpha Skia draws in (pictures), which the backend
/// uploads as it is. Once uploaded, the backend keeps its texture in <see cref="GpuHandle"/> and may drop
/// the pixels here, so a picture is held once.
/// </summary>
public sealed unsafe class Bitmap
{
    private byte[]? managed;
    private byte* native;

    public Bitmap(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        managed = rgba;
        ByteSize = rgba.LongLength;
    }

    private Bitmap(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        ByteSize = (long)width * height * 4;
        // No memory pressure is reported: it would set off full collections, and the pixels are freed
        // as soon as they are uploaded or dropped, not by the collector.
        native = (byte*)NativeMemory.Alloc((nuint)ByteSize);
        Premultiplied = true;
    }

    /// <summary>A premultiplied bitmap in native memory, outside the garbage-collected heap, so making
    /// one never sets off a collection inside a frame.</summary>
    internal static Bitmap AllocateNative(int width, int height, float scale) => new(width, height, scale);

    ~Bitmap() => FreeNative();

    public int Width { get; }
    public int Height { get; }
    /// <summary>The raster scale (pixels per logical pixel) it was made at; 0 when it does not apply.</summary>
    public float Scale { get; }
    public bool Premultiplied { get; }
    public object? GpuHandle { get; set; }
    /// <summary>The bytes it holds or held; it still counts against the budget as a texture once uploaded.</summary>
    public long ByteSize { get; }
    public bool HasPixels => managed != null || native != null;

    /// <summary>Straight-alpha pixels of a managed bitmap (the font atlas).</summary>
    public byte[] Rgba => managed ?? throw new InvalidOperationException("this bitmap keeps no managed pixels");

    public ReadOnlySpan<byte> Pixels => managed != null ? managed : native != null ? new ReadOnlySpan<byte>(native, (int)ByteSize) : default;

    internal nint Address => (nint)native;

    /// <summary>Frees the CPU copy; the texture, if any, stays.</summary>
    public void DropPixels()
    {
        managed = null;
        FreeNative();
        GC.SuppressFinalize(this);
    }

    private void FreeNative()
    {
        if (native == null) return;
        NativeMemory.Free(native);
        native = null;
    }
}
