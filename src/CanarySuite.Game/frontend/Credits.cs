using CanarySuite.Engine.Content;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game;

/// <summary>
/// What the credits page says: the game and its version, the fonts, the libraries and their licences.
/// The fonts and libraries are those listed at the head of THIRD-PARTY-NOTICES.txt, which the build writes
/// from the package graph and every package carries beside the game, and the game's own licence is the
/// first line of LICENSE beside it; nothing here is a second list to keep up to date.
/// </summary>
public sealed record Credits(string Version, string? OwnLicence, IReadOnlyList<string> Fonts, IReadOnlyList<string> Libraries)
{
    public const string NoticesFile = "THIRD-PARTY-NOTICES.txt";
    public const string LicenceFile = "LICENSE";
    private const string FontPrefix = "the game's font: ";

    /// <summary>The credits of the game whose content is in <paramref name="contentRoot"/>.</summary>
    public static Credits Read(string contentRoot)
    {
        var notices = Beside(contentRoot, NoticesFile);
        var licence = Beside(contentRoot, LicenceFile);
        var listed = Listed(Lines(notices));
        return new Credits(GameVersion.Full,
            Lines(licence).FirstOrDefault(l => l.Trim() != "")?.Trim(),
            listed.Where(l => l.StartsWith(FontPrefix, StringComparison.Ordinal)).Select(l => l[FontPrefix.Length..]).ToList(),
            Collapse(listed.Where(l => !l.StartsWith(FontPrefix, StringComparison.Ordinal))));
    }

    /// <summary>The lines of a regular file; none when there is none that can be read (a pipe put there
    /// must not hang the credits page).</summary>
    private static string[] Lines(string? file)
    {
        if (file == null) return [];
        try { return new StreamReader(new MemoryStream(SafeFile.ReadRegular(file, ContentSource.MaxFileBytes))).ReadToEnd().Split('\n'); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>The lines of the notices' "Libraries:" list.</summary>
    public static List<string> Listed(IEnumerable<string> notices) =>
        notices.SkipWhile(l => l.Trim() != "Libraries:").Skip(1).TakeWhile(l => l.Trim() != "").Select(l => l.Trim()).ToList();

    /// <summary>A library's native parts for each platform ("SkiaSharp.NativeAssets.Linux") go with it.</summary>
    private static List<string> Collapse(IEnumerable<string> libraries)
    {
        var list = libraries.ToList();
        string Id(string line) => line.Split(' ')[0];
        return list.Where(l => !list.Any(o => o != l && Id(l).StartsWith(Id(o) + ".NativeAssets.", StringComparison.Ordinal))).ToList();
    }

    /// <summary>A file of the package beside the content folder (in a checkout, the repository's root).</summary>
    private static string? Beside(string contentRoot, string name)
    {
        var folder = Directory.GetParent(Path.TrimEndingDirectorySeparator(contentRoot));
        for (var up = 0; folder != null && up < 8; up++, folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, name);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    public string Text(bool japanese)
    {
        var fonts = Fonts.Count > 0 ? string.Join("\n", Fonts) : Missing(japanese);
        var libraries = Libraries.Count > 0 ? string.Join("\n", Libraries) : Missing(japanese);
        var own = OwnLicence ?? LicenceFile;
        return japanese
            ? $"Canary Suite {Version}\nリゾートホテルの客室からの脱出ゲーム\nコード、絵、音、文章：{own}\n\n" +
              $"フォント\n{fonts}\n\nライブラリ\n{libraries}\n\nライセンスの全文：ゲームのフォルダーの {LicenceFile} と {NoticesFile}"
            : $"Canary Suite {Version}\nAn escape game set in a resort-hotel guest room\nIts code, pictures, sounds and texts: {own}\n\n" +
              $"Fonts\n{fonts}\n\nLibraries\n{libraries}\n\nEach licence in full: {LicenceFile} and {NoticesFile}, in the game's folder";
    }

    private static string Missing(bool japanese) => japanese ? $"{NoticesFile} をご覧ください" : $"see {NoticesFile}";
}
