using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game;
using CanarySuite.Tests;
using SkiaSharp;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>Without a Japanese font the texts still need a face that draws Latin letters, and the window
/// must say why the Japanese ones are missing. In process, so it runs without root.</summary>
public sealed class FontFallbackTests
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [SkippableFact]
    public void A_face_without_any_glyphs_is_replaced_by_a_latin_one_and_the_player_is_told()
    {
        TestEnvironment.Require(File.Exists(Latin) ? null : $"{Latin} is not installed");
        using var folder = new TempFolder();
        File.Copy(Latin, folder.File("DejaVuSans.ttf"));
        using var log = new Log(toStandardError: false);
        var notices = new PlayerNotices();

        var chosen = FontLoading.WithLatinAtLeast(Blank(), log, notices, [folder.Path]);

        using var font = new SKFont(chosen);
        Assert.True(font.ContainsGlyph('A'), $"{chosen.FamilyName} has no Latin letters");
        Assert.True(notices.Any, "the window was not told that Japanese needs a font");
        Assert.Contains(log.Recent, l => l.Message.Contains("which has no Japanese"));
    }

    [SkippableFact]
    public void A_japanese_face_is_kept_and_nothing_is_said()
    {
        using var log = new Log(toStandardError: false);
        var located = FontLocator.Locate(null, log);
        using var probe = new SKFont(located);
        TestEnvironment.Require(probe.ContainsGlyph('あ') ? null : "no Japanese font is installed");
        var notices = new PlayerNotices();

        Assert.Same(located, FontLoading.WithLatinAtLeast(located, log, notices));
        Assert.False(notices.Any);
    }

    /// <summary>A face that draws nothing, as the system default of this Skia build is without fontconfig.</summary>
    private static SKTypeface Blank() => SKTypeface.FromData(SKData.CreateCopy([0, 1, 0, 0])) ?? SKTypeface.Empty;
}
