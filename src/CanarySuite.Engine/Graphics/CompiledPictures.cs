using SkiaSharp;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Pictures compiled at build time from their SVGs into Skia's recorded drawing form. Reading one takes
/// a few microseconds and leaves nothing for the garbage collector, where parsing its SVG takes 10-30 ms
/// and a few megabytes of short-lived objects whose collections would pause the frames. Each file is
/// named by a hash and the length of the SVG's bytes, so an SVG edited after the build is simply parsed
/// again, and a name read from the folder can never lead outside it. The hash is FNV-1a: the folder is
/// the program's own, so it needs no cryptographic hash (nor the TLS library one would load).
/// </summary>
public sealed class CompiledPictures(string folder)
{
    public const string Extension = ".skp";

    public string Folder { get; } = folder;

    /// <summary>The program's compiled pictures, when the build made them.</summary>
    public static CompiledPictures? Beside(string programFolder)
    {
        var folder = Path.Combine(programFolder, "pictures");
        return Directory.Exists(folder) ? new CompiledPictures(folder) : null;
    }

    // Any name of lowercase hex digits: the names earlier builds gave are cleared away too.
    private static bool IsCompiledName(string name) =>
        name.Length >= 16 + Extension.Length && name.EndsWith(Extension, StringComparison.Ordinal) &&
        name[..^Extension.Length].All(char.IsAsciiHexDigitLower);

    public static string NameOf(Stream svg)
    {
        const ulong offset = 14695981039346656037, prime = 1099511628211;
        var hash = offset;
        long length = 0;
        Span<byte> buffer = stackalloc byte[8192];
        for (int read; (read = svg.Read(buffer)) > 0; length += read)
            foreach (var b in buffer[..read]) hash = (hash ^ b) * prime;
        return $"{hash:x16}{(uint)length:x8}{Extension}";
    }

    /// <summary>The compiled form of an SVG file, or null when there is none. Throws
    /// <see cref="InvalidDataException"/> when there is one that cannot be read (made by another version of
    /// the drawing library, or damaged).</summary>
    public SvgRasterizer.Vector? Load(string svgFile)
    {
        using var svg = Storage.SafeFile.OpenRegular(svgFile);
        return LoadNamed(NameOf(svg));
    }

    /// <summary>As <see cref="Load"/>, for an SVG whose <see cref="NameOf"/> is already known.</summary>
    public SvgRasterizer.Vector? LoadNamed(string name)
    {
        var file = Path.Combine(Folder, name);
        if (!File.Exists(file)) return null;
        return Read(file) ?? throw new InvalidDataException($"{file} : the compiled picture could not be read");
    }

    private static SvgRasterizer.Vector? Read(string file)
    {
        // The drawing library opens the file itself, and would wait on a pipe for ever.
        if (!Storage.SafeFile.IsRegular(file, out _)) return null;
        using var data = SKData.Create(file);
        if (data == null) return null;
        var picture = SKPicture.Deserialize(data);
        return picture == null ? null : SvgRasterizer.Vector.Of(picture);
    }

    /// <summary>Compiles every SVG under <paramref name="contentRoot"/> that has no readable compiled form
    /// yet, and removes compiled files no SVG has any more. SVGs that cannot be parsed are only reported:
    /// the content check names their faults and the game draws them as nothing.</summary>
    public static (int Compiled, int Kept, int Removed, List<string> Faults) CompileAll(string contentRoot, string folder)
    {
        Directory.CreateDirectory(folder);
        var svgs = Directory.EnumerateFiles(contentRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        int compiled = 0, kept = 0;
        Parallel.ForEach(svgs, svgFile =>
        {
            var relative = Path.GetRelativePath(contentRoot, svgFile);
            try
            {
                var bytes = Storage.SafeFile.ReadRegular(svgFile, Content.ContentSource.MaxFileBytes);
                var name = NameOf(new MemoryStream(bytes));
                lock (wanted) wanted.Add(name);
                var file = Path.Combine(folder, name);
                if (File.Exists(file) && Read(file) is { } existing)
                {
                    existing.Dispose();
                    Interlocked.Increment(ref kept);
                    return;
                }
                using var vector = SvgRasterizer.Parse(new MemoryStream(bytes)) ?? throw new InvalidDataException("it is not a picture");
                using var data = vector.Picture.Serialize();
                // Written whole under another name first, so a build stopped half-way leaves no torn file.
                var temporary = file + ".part";
                using (var output = File.Create(temporary)) data.SaveTo(output);
                File.Move(temporary, file, overwrite: true);
                Interlocked.Increment(ref compiled);
            }
            catch (Exception e)
            {
                // Whatever the SVG library throws, it is this one file's fault, not the build's.
                lock (faults) faults.Add($"{relative.Replace('\\', '/')} : not compiled: {e.Message}");
            }
        });
        var removed = 0;
        // Only files this command writes are removed, whatever else the folder holds.
        foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension + "*"))
        {
            var name = Path.GetFileName(file);
            if (wanted.Contains(name) || !IsCompiledName(name.Replace(".part", ""))) continue;
            File.Delete(file);
            removed++;
        }
        faults.Sort(StringComparer.Ordinal);
        return (compiled, kept, removed, faults);
    }
}
