using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;
using CanarySuite.Platform;
using SkiaSharp;

namespace CanarySuite;

/// <summary>Builds the font atlas with every character the game can show. It runs on a worker thread
/// while the window opens, because rendering a few thousand glyphs is the slowest part of starting.</summary>
public static class FontLoading
{
    /// <summary>The atlas with its pixels ready for upload: premultiplied, with every mipmap level.</summary>
    public sealed record Result(FontAtlas Font, byte[] Pixels, int Levels);

    /// <param name="notBefore">Completes when the building may start.</param>
    /// <param name="notices">Where the player is told that Japanese needs a font.</param>
    public static Task<Result?> StartBuilding(string? fontFile, string contentRoot, Log log, PlayerNotices notices, Task notBefore) =>
        notBefore.ContinueWith(_ => Build(fontFile, contentRoot, log, notices), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>The message the window shows when no font can draw Japanese.</summary>
    public const string NoJapaneseFont = "Japanese text needs a font with Japanese glyphs: install one (for example fonts-noto-cjk) or start the game with --font FILE.";

    private static readonly string[] LatinFiles =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Ubuntu-R.ttf",
        "Cantarell-Regular.otf", "arial.ttf", "segoeui.ttf", "Helvetica.ttc", "Arial.ttf",
    ];

    /// <summary>A typeface without Japanese still has to draw the English texts, and the player is told, in
    /// the window, why the Japanese ones are missing. The system's default face may have no glyphs at all
    /// (this Skia build has no fontconfig), so a face with Latin letters is looked for.</summary>
    public static SKTypeface WithLatinAtLeast(SKTypeface located, Log log, PlayerNotices notices, IEnumerable<string>? fontFolders = null)
    {
        if (Has(located, 'あ')) return located;
        notices.Add(NoJapaneseFont, NoJapaneseFont);
        if (Has(located, 'A')) return located;
        foreach (var name in LatinFiles)
            foreach (var file in FontFiles(fontFolders))
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase) && Regular(file) && SKTypeface.FromFile(file) is { } face && Has(face, 'A'))
                {
                    log.Info($"texts are drawn with {file}, which has no Japanese");
                    return face;
                }
        foreach (var file in FontFiles(fontFolders))
            if (Regular(file) && SKTypeface.FromFile(file) is { } face && Has(face, 'A'))
            {
                log.Info($"texts are drawn with {file}, which has no Japanese");
                return face;
            }
        log.Error("no installed font can draw Latin letters either; texts will be missing");
        return located;
    }

    /// <summary>The drawing library opens a font file itself and would wait on a pipe for ever.</summary>
    private static bool Regular(string file) => SafeFile.IsRegular(file, out _);

    private static bool Has(SKTypeface typeface, char c)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(c);
    }

    private static IEnumerable<string> FontFiles(IEnumerable<string>? folders)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        folders ??= OperatingSystem.IsWindows() ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")]
            : ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
        foreach (var folder in folders.Where(Directory.Exists))
        {
            List<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 })
                    .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                    .Order(StringComparer.Ordinal).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files) yield return file;
        }
    }

    private static Result? Build(string? fontFile, string contentRoot, Log log, PlayerNotices notices)
    {
        try
        {
            var watch = Stopwatch.StartNew();
            var typeface = WithLatinAtLeast(FontLocator.Locate(GameFont.Choose(fontFile, contentRoot), log), log, notices);
            var glyphs = GlyphSet.Collect(contentRoot, [typeof(GameSetup).Assembly]);
            var atlas = FontAtlas.Build(typeface, glyphs);
            log.Info($"font atlas: {atlas.GlyphCount} glyphs from {atlas.FamilyName} in {watch.ElapsedMilliseconds} ms");
            if (atlas.Missing.Count > 0)
                log.Warning($"no installed font can draw {atlas.Missing.Count} characters: {string.Concat(atlas.Missing.Select(char.ConvertFromUtf32))}");
            var (pixels, levels) = MipChain.Build(TextureStore.Premultiply(atlas.Bitmap), atlas.Bitmap.Width, atlas.Bitmap.Height);
            return new Result(atlas, pixels, levels);
        }
        catch (Exception e)
        {
            // The game stays playable by pictures alone; say why the texts are gone.
            log.Error($"the font atlas could not be built, texts will not be drawn: {e}");
            return null;
        }
    }
}
