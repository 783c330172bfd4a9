/*
 * Checks which of three sources decides the language of a game: the command line, the save, or the
 * system. Cases crosses every entry of Platforms with both other sources, each absent, Japanese or
 * English, and the theory starts a game from the title for each combination. The outcome is read
 * from the game's language flag after the Game scene has loaded.
 */
using CanarySuite.Engine.Services;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>Which language a game is played in: the platform's answer, the command line's --lang and the
/// saved game's language, each platform with and without the other two.</summary>
public class LanguageAtStartTests
{
    /// <summary>
    /// Cases passes only the keys, and the theory looks the answers up by them, so a key must be
    /// unique.
    /// </summary>
    private static readonly Dictionary<string, PlatformLanguageAnswers> Platforms = new()
    {
        ["Windows ja-JP"] = new(DesktopPlatform.Windows, () => "ja-JP", () => null, _ => null),
        ["Windows en-US"] = new(DesktopPlatform.Windows, () => "en-US", () => null, _ => null),
        ["macOS ja-JP, en-US"] = new(DesktopPlatform.MacOS, () => null, () => ["ja-JP", "en-US"], _ => null),
        ["macOS en-GB, ja-JP"] = new(DesktopPlatform.MacOS, () => null, () => ["en-GB", "ja-JP"], _ => null),
        ["Linux LANG=ja_JP.UTF-8"] = new(DesktopPlatform.Linux, () => null, () => null, n => n == "LANG" ? "ja_JP.UTF-8" : null),
        ["Linux LANGUAGE=en, LANG=ja_JP.UTF-8"] = new(DesktopPlatform.Linux, () => null, () => null,
            n => n switch { "LANGUAGE" => "en", "LANG" => "ja_JP.UTF-8", _ => null }),
    };

    /// <summary>
    /// Six platforms, three command line values and three saved values give 54 cases.
    /// </summary>
    public static TheoryData<string, string?, string?> Cases()
    {
        var cases = new TheoryData<string, string?, string?>();
        foreach (var platform in Platforms.Keys)
            foreach (var commandLine in new[] { null, "ja", "en" })
                foreach (var saved in new[] { null, "ja", "en" })
                    cases.Add(platform, commandLine, saved);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_then_the_saved_game_then_the_system(string platform, string? commandLine, string? saved)
    {
        var system = SystemLanguage.Detect(Platforms[platform], GameSetup.Languages);
        // The first source that is not null wins: "en" on the command line beats a saved "ja". The
        // system's part is taken from Detect itself, so what is tested here is the order.
        var expected = commandLine ?? saved ?? system;

        using var game = TestGame.AtTitle(language: SystemLanguage.ForRun(commandLine, Platforms[platform], GameSetup.Languages),
            seed: saved == null ? null : TestGame.SavedOn("tebu", japanese: saved == "ja"), commandLineLanguage: commandLine);
        game.Tap(saved == null ? "Canvas/StartButton" : "Canvas/ContinueButton");
        game.WaitForScene("Game", 3);
        game.Host.Frames(2);

        // The view shows which way the game began: room1 for a new game, "tebu" for the continued
        // save.
        Assert.Equal(saved == null ? "room1" : "tebu", game.View);
        Assert.Equal(expected == "ja", game.G.jpn);
    }
}
