using System.Diagnostics;
using CanarySuite.Engine.Storage;
using SkiaSharp;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// Finds a typeface that can draw Japanese: a file given by the player; else fontconfig's choice for
/// Japanese on Linux (the Skia build the game ships has no fontconfig of its own); else a known font file
/// in the usual font folders of Linux, Windows and macOS; else the system's family lookup.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Listed by preference: KnownFontFiles yields matches in this order, and Locate stops at the
    /// first usable one.
    /// </summary>
    private static readonly string[] PreferredFiles =
    [
        "NotoSansCJK-Medium.ttc", "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf", "NotoSansJP-Regular.otf",
        "NotoSansJP-Regular.ttf", "ipag.ttf", "ipaexg.ttf", "VL-Gothic-Regular.ttf", "TakaoGothic.ttf",
        "YuGothM.ttc", "meiryo.ttc", "msgothic.ttc", "ヒラギノ角ゴシック W4.ttc", "Hiragino Sans GB.ttc",
    ];

    private static readonly string[] Families = ["Noto Sans CJK JP", "Noto Sans JP", "Yu Gothic UI", "Meiryo", "Hiragino Sans", "IPAGothic"];

    public static SKTypeface Locate(string? fontFile, Log log) => Locate(fontFile, log, "fc-match");

    /// <param name="fontconfig">The program that answers for fontconfig; tests give one that misbehaves.</param>
    internal static SKTypeface Locate(string? fontFile, Log log, string fontconfig)
    {
        if (fontFile != null)
        {
            if (FromFile(fontFile, 0, log) is { } chosen) return chosen;
            log.Warning($"font {fontFile} could not be loaded or has no Japanese; looking for a system font");
        }
        if (OperatingSystem.IsLinux() && AskFontconfig(fontconfig, log) is var (file, index) && FromFile(file, index, log) is { } matched) return matched;
        foreach (var candidate in KnownFontFiles())
            if (FromFile(candidate, 0, log) is { } found) return found;
        foreach (var family in Families)
        {
            var t = SKTypeface.FromFamilyName(family);
            if (t != null && HasKana(t)) return t;
        }
        log.Warning("no font with Japanese glyphs was found; install a CJK font (for example the fonts-noto-cjk package) or pass --font");
        return SKTypeface.Default;
    }

    private static SKTypeface? FromFile(string file, int index, Log log)
    {
        if (!File.Exists(file)) return null;
        // The drawing library opens the file itself, and would wait on a pipe for ever.
        if (!SafeFile.IsRegular(file, out var why))
        {
            log.Warning($"the font {file} is not read: {why}");
            return null;
        }
        var typeface = SKTypeface.FromFile(file, index);
        return typeface != null && HasKana(typeface) ? typeface : null;
    }

    private static bool HasKana(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        // One kana stands for Japanese coverage; the Latin letter is required too, so that a font
        // with kana alone is refused.
        return font.ContainsGlyph('あ') && font.ContainsGlyph('A');
    }

    private const int FontconfigTimeoutMs = 3000;

    /// <summary>fc-match's answer for Japanese sans-serif: the file and the face index in it.</summary>
    private static (string File, int Index)? AskFontconfig(string fontconfig, Log log)
    {
        try
        {
            var start = new ProcessStartInfo(fontconfig) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{index}");
            start.ArgumentList.Add("sans-serif:lang=ja");
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read while it runs, so a fc-match that hangs (or fills its pipes) is given up after the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMs) || !output.Wait(FontconfigTimeoutMs))
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                log.Warning($"{fontconfig} did not answer within {FontconfigTimeoutMs / 1000} s; the font folders are searched instead");
                return null;
            }
            var lines = output.Result.Split('\n');
            return lines.Length >= 2 && int.TryParse(lines[1], out var index) ? (lines[0], index) : (lines[0], 0);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static IEnumerable<string> KnownFontFiles()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = OperatingSystem.IsWindows()
            ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts), Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts")]
            : OperatingSystem.IsMacOS()
                ? ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")]
                : new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts") };
        // Listed once up front, so the folders are not walked again for each preferred name.
        var files = folders.Where(Directory.Exists)
            .SelectMany(f => SafeEnumerate(f))
            .ToList();
        // Names form the outer loop so that preference outranks folder order:
        // NotoSansCJK-Regular.ttc in the last folder still comes before ipag.ttf in the first.
        foreach (var name in PreferredFiles)
            foreach (var file in files)
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)) yield return file;
    }

    private static IEnumerable<string> SafeEnumerate(string folder)
    {
        // Enumeration is lazy, so ToList runs it inside the try; otherwise an error while walking
        // would surface in the caller, past this catch. A folder that fails counts as empty.
        try { return Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 }).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}
