/*
 * Yields a font path by asking fc-match first and, if that gives nothing usable, by looking for
 * known file names in the font folders. Either way a candidate counts only once Skia has opened it
 * and found a glyph for あ. Null means that neither route succeeded or the system is not Linux.
 */
using System.Diagnostics;
using SkiaSharp;

namespace CanarySuite;

/// <summary>
/// Finds a font file with Japanese glyphs on Linux. The engine's Skia build carries no fontconfig, so it
/// cannot ask the system by family name there; fontconfig's own fc-match can, and the usual font folders
/// are searched when it is not installed.
/// </summary>
public static class JapaneseFontFile
{
    /// <summary>
    /// In order of preference: an earlier name wins over a later one, whichever folders hold them.
    /// </summary>
    private static readonly string[] KnownFiles =
    [
        "NotoSansCJK-Medium.ttc", "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf", "NotoSansJP-Regular.otf",
        "NotoSansJP-Regular.ttf", "ipaexg.ttf", "ipag.ttf", "VL-Gothic-Regular.ttf", "TakaoGothic.ttf", "DroidSansFallbackFull.ttf",
    ];

    public static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        return FromFontconfig() ?? FromFontFolders();
    }

    private static string? FromFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--format=%{file}", "sans-serif:lang=ja:weight=medium" }) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) { process.Kill(); return null; }
            // fc-match prints its nearest match even when no installed font covers Japanese, so
            // its answer is tested too.
            return HasJapanese(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed; null sends Find on to the
            // folders.
            return null;
        }
    }

    private static string? FromFontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new[] { Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts" };
        // Grouping keeps folder order, so with ipag.ttf in both .fonts and /usr/share/fonts the
        // user's copy is taken. Without it, ToDictionary would throw on the repeated name.
        var found = folders.Where(Directory.Exists)
            .SelectMany(f => SafeFiles(f))
            .GroupBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(g => g.Key!, g => g.First(), StringComparer.OrdinalIgnoreCase);
        return KnownFiles.Select(name => found.GetValueOrDefault(name)).FirstOrDefault(f => f != null && HasJapanese(f));
    }

    private static IEnumerable<string> SafeFiles(string folder)
    {
        // ToList runs the whole listing inside the try; a lazy one would throw in the caller
        // instead.
        try { return Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList(); }
        catch (IOException) { return []; }
    }

    private static bool HasJapanese(string file)
    {
        if (string.IsNullOrEmpty(file) || !File.Exists(file)) return false;
        using var typeface = SKTypeface.FromFile(file);
        if (typeface == null) return false;
        using var font = new SKFont(typeface);
        return font.ContainsGlyph('あ');
    }
}
