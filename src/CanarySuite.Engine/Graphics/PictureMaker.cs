using CanarySuite.Engine.Content;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Makes a picture's pixels at a scale on the calling thread: read back from the raster cache when they were
/// kept there, else parsed (from the build's compiled form when there is one) and rasterised, and kept in
/// the cache. The parsed picture is freed at once: it is needed again only at another scale, since pixels
/// pushed out of memory are read back from the cache.
/// </summary>
internal sealed class PictureMaker(ContentSource source, Log log, Func<SvgRasterizer.Vector, float, Bitmap> rasterize, CompiledPictures? compiled)
{
    private int rasterised;
    private int readFromCache;

    public RasterCache? Cache { get; set; }
    public int RasterisedCount => Volatile.Read(ref rasterised);
    public int ReadFromCacheCount => Volatile.Read(ref readFromCache);

    /// <summary>Throws when the picture cannot be read or drawn.</summary>
    public Bitmap Make(Sprite sprite, float scale)
    {
        var (svg, name) = Open(sprite.Path) ?? throw new InvalidDataException("it could not be read");
        using (svg)
        {
            var cache = Cache;
            if (cache?.Load(name, scale) is { } kept)
            {
                Interlocked.Increment(ref readFromCache);
                return kept;
            }
            using var vector = Parse(sprite.Path, svg, name) ?? throw new InvalidDataException("it could not be read");
            sprite.Size = vector.Size;
            var pixels = rasterize(vector, scale);
            Interlocked.Increment(ref rasterised);
            cache?.Save(name, pixels);
            return pixels;
        }
    }

    /// <summary>The picture's SVG, opened once, and its name (a hash of its bytes), under which its compiled
    /// form and its kept pixels are found.</summary>
    private (FileStream Svg, string Name)? Open(string path)
    {
        var file = source.Resolve(path, ".svg");
        if (file == null || !File.Exists(file))
        {
            log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture not found");
            return null;
        }
        FileStream? svg = null;
        try
        {
            // Opened first: a pipe or a device in a picture's place is refused here, at once.
            svg = Storage.SafeFile.OpenRegular(file);
            var name = CompiledPictures.NameOf(svg);
            svg.Position = 0;
            return (svg, name);
        }
        catch (Exception e)
        {
            svg?.Dispose();
            log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read: {e.Message}");
            return null;
        }
    }

    private SvgRasterizer.Vector? Parse(string path, FileStream svg, string name)
    {
        try
        {
            if (LoadCompiled(name) is { } ready) return ready;
            var vector = SvgRasterizer.Parse(svg);
            if (vector == null) log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read");
            return vector;
        }
        catch (Exception e)
        {
            log.Once("sprite:" + path, LogLevel.Error, $"{path} : picture could not be read: {e.Message}");
            return null;
        }
    }

    private SvgRasterizer.Vector? LoadCompiled(string svgName)
    {
        if (compiled == null) return null;
        try { return compiled.LoadNamed(svgName); }
        catch (InvalidDataException e)
        {
            // One line for the folder: each picture is still drawn, only made more slowly.
            log.Once("compiled-pictures", LogLevel.Warning, $"{e.Message}; pictures are parsed from their SVGs instead");
            return null;
        }
    }
}
