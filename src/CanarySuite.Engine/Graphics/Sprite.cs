namespace CanarySuite.Engine.Graphics;

/// <summary>
/// A picture loaded by resource path. Its pixels are made when first drawn (or prefetched) and may be
/// dropped again by the sprite library to keep memory bounded; the sprite itself stays valid.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string path, Vec2 size, SpriteLibrary library)
    {
        Path = path;
        Size = size;
        Library = library;
    }

    public string Path { get; }
    /// <summary>The picture's own size in logical pixels (its SVG view box).</summary>
    public Vec2 Size { get; }
    internal SpriteLibrary Library { get; }
    internal volatile Bitmap? Pixels;

    /// <summary>The pixels to draw, rasterised now if they are not ready.</summary>
    public Bitmap? GetBitmap() => Library.Require(this);

    public override string ToString() => Path;
}
