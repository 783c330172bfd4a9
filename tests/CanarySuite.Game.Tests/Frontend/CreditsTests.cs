/*
 * Checks how Credits turns the notices and licence files into lists and a page, and how the
 * settings window shows that page. The first two tests build a throwaway package folder and call
 * Credits.Read on its content subfolder, since the files are looked for one level above it. The
 * last one plays the game and compares the page on screen with the text Credits builds from the
 * repository's content.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The credits page of the settings: the version the build stamped, and the fonts and libraries
/// of the notices file that travels with the game.</summary>
public class CreditsTests
{
    [Fact]
    public void The_fonts_and_libraries_are_those_the_notices_file_lists_with_each_native_part_under_its_library()
    {
        var package = Path.Combine(Path.GetTempPath(), "canary-credits-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(package, "content"));
        try
        {
            // The lines try the rules of the reading: entries count only in the list under
            // Libraries:, Alpha.NativeAssets.Linux folds into Alpha, AlphaBeta stays although it
            // begins with the same letters, and the font line goes to the fonts without its label.
            // The indented line under For: must not be picked up.
            File.WriteAllText(Path.Combine(package, Credits.NoticesFile), """
                Canary Suite: third-party notices

                Some words before the list.
                Libraries:
                  Alpha 1.0 (MIT)
                  Alpha.NativeAssets.Linux 1.0 (MIT)
                  AlphaBeta 2.0 (Zlib)
                  the game's font: Face One (OFL-1.1) and Face Two (Apache-2.0)

                ====
                For: Alpha 1.0 (MIT)
                  Not a listed line (MIT)
                """);
            // The leading blank line makes sure that the licence's name is taken from the first
            // line with text.
            File.WriteAllText(Path.Combine(package, Credits.LicenceFile), "\nSome Licence\n\nCopyright ...\n");

            var credits = Credits.Read(Path.Combine(package, "content"));

            Assert.Equal(["Alpha 1.0 (MIT)", "AlphaBeta 2.0 (Zlib)"], credits.Libraries);
            Assert.Equal(["Face One (OFL-1.1) and Face Two (Apache-2.0)"], credits.Fonts);
            Assert.Equal("Some Licence", credits.OwnLicence);
            Assert.Equal(GameVersion.Full, credits.Version);
            Assert.Contains("Libraries\nAlpha 1.0 (MIT)\nAlphaBeta 2.0 (Zlib)\n", credits.Text(japanese: false));
            Assert.Contains("ライブラリ\nAlpha 1.0 (MIT)\nAlphaBeta 2.0 (Zlib)\n", credits.Text(japanese: true));
        }
        finally { Directory.Delete(package, recursive: true); }
    }

    [Fact]
    public void Without_the_notices_file_the_page_names_it_instead_of_a_list()
    {
        // The content folder gets a parent of its own, because the notices are looked for there;
        // directly under the temp folder, a stray file could be read instead.
        var content = Path.Combine(Path.GetTempPath(), "canary-credits-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(content);
        try
        {
            var credits = Credits.Read(content);
            Assert.Empty(credits.Libraries);
            Assert.Contains("Libraries\nsee THIRD-PARTY-NOTICES.txt", credits.Text(japanese: false));
        }
        finally { Directory.Delete(Path.GetDirectoryName(content)!, recursive: true); }
    }

    [Fact]
    public void The_settings_open_the_credits_in_either_language_and_escape_closes_them_before_the_window()
    {
        using var game = TestGame.Start();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.Tap("Canvas/Settings/Window/CreditsButton");
        game.Host.Frames(1);

        var page = game.World.FindPath("Canvas/Settings/Window/Credits")!;
        Assert.True(page.ActiveInHierarchy);
        var body = game.World.FindPath("Canvas/Settings/Window/Credits/Body")!.GetComponent<Text>()!;
        var credits = Credits.Read(RepoPaths.Content);
        // The repository's own notices file is the one every package carries.
        Assert.Contains(credits.Libraries, l => l.StartsWith("Raylib-cs ", StringComparison.Ordinal));
        Assert.NotEmpty(credits.Fonts);
        Assert.Equal(credits.Text(japanese: false), body.Value);
        Assert.StartsWith($"Canary Suite {GameVersion.Full}\n", body.Value);

        // The language changes while the page stands open, so one frame must be enough to rewrite
        // the body.
        game.G.jpn = true;
        game.Host.Frames(1);
        Assert.Equal(credits.Text(japanese: true), body.Value);

        // One call closes one level: the page goes and the window beneath it stays.
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(page.ActiveSelf);
        Assert.True(game.World.FindPath("Canvas/Settings/Window")!.ActiveSelf);
        // Opened again because the page's own Close button is a second way out.
        game.Tap("Canvas/Settings/Window/CreditsButton");
        game.Tap("Canvas/Settings/Window/Credits/Close");
        Assert.False(page.ActiveSelf);
    }
}
