using SkiaSharp;

namespace CanarySuite.Engine.Graphics;

/// <summary>Finds a typeface that can draw Japanese: a file given by the player, else the system's own
/// choice for a kana character (fontconfig on Linux, the system font folders elsewhere).</summary>
public static class FontLocator
{
    private static bool HasKana(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph('あ');
    }

    public static SKTypeface Locate(string? fontFile, Log log)
    {
        if (fontFile != null)
        {
            var fromFile = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
            if (fromFile != null) return fromFile;
            log.Warning($"font {fontFile} could not be loaded; using the system font");
        }
        foreach (var family in new[] { "Noto Sans CJK JP", "Noto Sans JP", "IPAGothic", "IPAexGothic", "Yu Gothic UI", "Meiryo", "Hiragino Sans", "VL Gothic", "TakaoGothic" })
        {
            var t = SKTypeface.FromFamilyName(family, SKFontStyleWeight.Medium, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            if (t != null && HasKana(t)) return t;
        }
        var matched = SKFontManager.Default.MatchCharacter('あ');
        if (matched != null) return matched;
        log.Warning("no font with Japanese glyphs was found; install a CJK font (for example the fonts-noto-cjk package) or pass --font");
        return SKTypeface.Default;
    }
}
