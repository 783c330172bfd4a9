using CanarySuite.Engine.Graphics;
using SkiaSharp;

namespace CanarySuite.Engine.Tests.Graphics;

/// <summary>A font atlas of ASCII and, when some installed font has them, a few kana and Japanese punctuation.</summary>
public static class TestFont
{
    public const string Kana = "あいうえおかきくけこさしすせそ。、「」";

    private static readonly string[] FontFolders =
        ["/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts"];

    private static readonly Lazy<SKTypeface?> Typeface = new(Find);

    private static readonly Lazy<string?> MissingReason = new(() => Typeface.Value == null ? "no usable font is installed" : null);

    private static readonly Lazy<string?> MissingKanaReason = new(() =>
        MissingReason.Value ?? (Kana.All(c => Atlas.Contains(c)) ? null : "no installed font has kana (install fonts-noto-cjk)"));

    private static readonly Lazy<FontAtlas> LazyAtlas = new(() =>
        FontAtlas.Build(Typeface.Value!, Enumerable.Range(0x20, 0x5F).Concat(Kana.Select(c => (int)c))));

    /// <summary>SkiaSharp's default typeface, or, where the native library has no system font manager (the
    /// Linux build without fontconfig), a font file from the usual folders: one with kana if there is one.</summary>
    private static SKTypeface? Find()
    {
        if (Has(SKTypeface.Default, 'A') && Has(SKTypeface.Default, 'あ')) return SKTypeface.Default;
        var files = FontFolders.Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(f => f.Contains("CJK", StringComparison.OrdinalIgnoreCase) || f.Contains("JP", StringComparison.Ordinal))
            .ThenBy(f => f, StringComparer.Ordinal)
            .ToList();
        SKTypeface? latinOnly = Has(SKTypeface.Default, 'A') ? SKTypeface.Default : null;
        foreach (var file in files)
        {
            var typeface = SKTypeface.FromFile(file);
            if (typeface == null || !Has(typeface, 'A')) continue;
            if (Has(typeface, 'あ')) return typeface;
            latinOnly ??= typeface;
        }
        return latinOnly;
    }

    private static bool Has(SKTypeface typeface, char c)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(c);
    }

    public static FontAtlas Atlas => LazyAtlas.Value;

    public static string? Missing => MissingReason.Value;
    public static string? MissingKana => MissingKanaReason.Value;

    public static float Advance(int code) => Atlas.TryGet(code, out var g) ? g.Advance : 0;
    public static float Width(IEnumerable<int> codes) => codes.Sum(Advance);
}

/// <summary>A test that needs a font; reported as skipped, with the reason, when there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute() { if (TestFont.Missing is { } reason) Skip = reason; }
}

public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute() { if (TestFont.Missing is { } reason) Skip = reason; }
}

public sealed class KanaTheoryAttribute : TheoryAttribute
{
    public KanaTheoryAttribute() { if (TestFont.MissingKana is { } reason) Skip = reason; }
}
