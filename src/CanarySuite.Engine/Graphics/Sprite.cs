namespace CanarySuite.Engine.Graphics;

/// <summary>
/// A picture loaded by resource path. Its pixels are made on a worker thread ahead of time (or when first
/// drawn) and may be dropped again by the sprite library to keep memory bounded; the sprite itself stays
/// valid.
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
    /// <summary>The picture's own size in logical pixels, read from the head of its SVG file and made exact
    /// when a worker parses it. Drawing does not need it: a picture fills its object's rectangle.</summary>
    public Vec2 Size { get; internal set; }
    internal SpriteLibrary Library { get; }
    /// <summary>The pixels to draw; after a change of scale, those of the old scale until the new ones are made.</summary>
    internal volatile Bitmap? Pixels;

    /// <summary>The frame it was last drawn in, and when it was last used (drawn or asked for by a tool):
    /// what the library's budget keeps the most recent of.</summary>
    internal long LastDrawnFrame = long.MinValue;
    internal long LastUsed;
    internal volatile bool Failed;

    /// <summary>The pixels now, rasterised on this thread if they are not ready (tools, snapshots, tests).</summary>
    public Bitmap? GetBitmap() => Library.Require(this);

    /// <summary>The pixels if they are ready, at this scale or an old one, asking for them otherwise; never
    /// waits. The game's frames draw through this.</summary>
    public Bitmap? Peek() => Library.Peek(this);

    /// <summary>Whether the picture can be drawn but has no pixels yet.</summary>
    public bool IsPending => Pixels == null && !Failed;

    public override string ToString() => Path;
}
