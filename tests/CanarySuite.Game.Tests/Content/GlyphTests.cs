/*
 * Builds the font atlas from the characters collected out of the content and the game's assembly,
 * and fails if the located typeface lacks one; without a Japanese font the test is skipped.
 */
using CanarySuite.Engine.Graphics;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

public class GlyphTests
{
    [SkippableFact]
    public void The_font_atlas_holds_every_character_the_game_can_show()
    {
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        var typeface = FontLocator.Locate(null, log);
        // Machines without a Japanese font cannot show the game's Japanese; CI installs one.
        CanarySuite.Tests.TestEnvironment.Require(
            typeface.FamilyName == "" || log.Recent.Any(l => l.Message.Contains("no font with Japanese")) ? "no font with Japanese glyphs is installed" : null);
        var wanted = GlyphSet.Collect(RepoPaths.Content, [typeof(GameSetup).Assembly]);
        var atlas = FontAtlas.Build(typeface, wanted);

        // Guards the collection itself: an empty set would leave nothing missing and pass the next
        // check.
        Assert.Contains((int)'ビ', wanted);
        Assert.Contains((int)'…', wanted);
        Assert.Empty(atlas.Missing.Select(c => char.ConvertFromUtf32(c)));
        Assert.All(new[] { "これ以上持てない…", "水をまぜて焼くだけ簡単！", "カナリアビスケットの素", "I can't carry any more…" },
            text => Assert.All(text, c => Assert.True(atlas.Contains(c), $"'{c}' of \"{text}\" is not in the atlas")));
    }
}
