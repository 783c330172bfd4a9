namespace CanarySuite.Engine.Graphics;

/// <summary>Pixels in memory, RGBA with straight alpha, row by row from the top. The backend uploads them
/// once and keeps its texture in <see cref="GpuHandle"/>.</summary>
public sealed class Bitmap(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
    public object? GpuHandle { get; set; }
    public long ByteSize => Rgba.LongLength;
}
