using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace CanarySuite.Engine.Graphics;

/// <summary>The characters the game can show: printable ASCII, the common Japanese punctuation, every
/// character in the content files and every character in the string literals of the given assemblies.</summary>
public static class GlyphSet
{
    private const string Punctuation = "、。「」『』！？ー〜・…（）：；＝＋－％／　↑↓←→○×◯";

    public static SortedSet<int> Collect(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        AddAll(set, Punctuation);
        if (Directory.Exists(contentRoot))
            foreach (var file in Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories))
                if (ReadText(file) is { } text) AddAll(set, text);
        foreach (var assembly in assemblies)
            foreach (var literal in StringLiterals(assembly))
                AddAll(set, literal);
        return set;
    }

    /// <summary>A content file's text; a file that is not a regular one (a pipe would hang the font's
    /// making) or cannot be read adds nothing, and its reader says why.</summary>
    private static string? ReadText(string file)
    {
        try { return Content.ContentSource.ReadFileText(file); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { return null; }
    }

    private static void AddAll(SortedSet<int> set, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int code = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) code = char.ConvertToUtf32(text[i], text[++i]);
            if (code >= 0x20 && code != 0x7F && !(code >= 0x80 && code < 0xA0)) set.Add(code);
        }
    }

    /// <summary>Every string literal compiled into an assembly, read from its metadata.</summary>
    public static IEnumerable<string> StringLiterals(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location)) yield break;
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            var value = reader.GetUserString(handle);
            yield return value;
            handle = reader.GetNextHandle(handle);
        }
    }
}
