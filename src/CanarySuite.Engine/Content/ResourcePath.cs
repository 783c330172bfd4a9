using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Content;

/// <summary>
/// Resource paths such as "gameScenes/room1": letters, digits, '_' and '-' in segments joined by '/'.
/// Anything else (dots, backslashes, a leading slash, empty segments) is refused before it reaches the
/// file system, so a value read from a save file can never name a file outside content/.
/// </summary>
public static class ResourcePath
{
    public const int MaxLength = 200;

    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxLength) return false;
        var segmentLength = 0;
        foreach (var ch in path)
        {
            if (ch == '/')
            {
                if (segmentLength == 0) return false;
                segmentLength = 0;
                continue;
            }
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_' || ch == '-')) return false;
            segmentLength++;
        }
        return segmentLength > 0;
    }
}

/// <summary>The content folder on disk, with every lookup checked by <see cref="ResourcePath"/>.</summary>
public sealed class ContentSource
{
    // Without its trailing separator, or the inside-the-root check below would refuse every path.
    public ContentSource(string root) => Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public string Root { get; }

    /// <summary>The file for a resource path and extension, or null when the path is not valid.</summary>
    public string? Resolve(string path, string extension)
    {
        if (!ResourcePath.IsValid(path)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        // Belt and braces: the check above already keeps paths inside the root.
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The most a content file may hold; the largest picture is well under a megabyte.</summary>
    public const long MaxFileBytes = 8 << 20;

    /// <summary>The text of a resource, or null when there is none. Only a regular file of at most
    /// <see cref="MaxFileBytes"/> is read (else <see cref="InvalidDataException"/>): a pipe or a device
    /// put in its place must neither hang the game nor fill its memory.</summary>
    public string? ReadText(string path, string extension)
    {
        var file = Resolve(path, extension);
        return file == null || !File.Exists(file) ? null : ReadFileText(file);
    }

    /// <summary>The text of a content file, read as <see cref="ReadText"/> reads a resource.</summary>
    public static string ReadFileText(string file)
    {
        var bytes = SafeFile.ReadRegular(file, MaxFileBytes);
        return new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    /// <summary>Every resource path under a folder with the given extension, sorted.</summary>
    public IEnumerable<string> List(string folder, string extension)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')[..^extension.Length])
            .Where(ResourcePath.IsValid)
            .OrderBy(p => p, StringComparer.Ordinal);
    }

    /// <summary>Walks up from a folder to find the content folder (the program's copy, or the repository's).</summary>
    public static string? Locate(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "README.md")) || Directory.Exists(Path.Combine(candidate, "scenes")))
                return candidate;
        }
        return null;
    }
}
