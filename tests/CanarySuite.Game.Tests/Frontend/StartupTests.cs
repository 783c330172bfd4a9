/*
 * Starts the program with different switches and saves and checks which scenes load, which view
 * comes up and which language is used. With pressContinue the boot scene goes directly to the
 * game; without it the run passes through the title, where a tap on Continue does the same job.
 * The last test looks at a freshly started game instead, at the frames that stay visible in an
 * empty item bar.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>How the program starts: --continue as a shortcut for Continue, --lang over the saved language.</summary>
public class StartupTests
{
    [Fact]
    public void The_continue_switch_continues_the_saved_game_as_the_title_button_does()
    {
        using var game = TestGame.Launch(seed: TestGame.SavedOn("tebu"), pressContinue: true);
        game.WaitForScene("Game", 1);
        game.Host.Frames(2);
        Assert.Equal("tebu", game.View);
        // Splash and title must not load at all on this path. The list below is compared whole, so
        // the order of the advertisement calls counts too.
        Assert.Equal(["Boot", "Game"], game.Host.ScenesLoaded);
        Assert.Equal(["RequestInterstitial", "ViewInterstitial", "RequestBanner"], game.Ads.History);
    }

    /// <summary>The boot scene hands over as it wakes, so the first frame is the game's, not an empty one.</summary>
    [Theory]
    [InlineData("tebu", "tebu")]
    [InlineData(null, "room1")]
    public void The_continue_switchs_first_frame_already_shows_the_view(string? savedOn, string view)
    {
        // Runs a single frame and no more; waiting for the scene would hide an empty first frame.
        using var game = TestGame.Launch(seed: savedOn == null ? null : TestGame.SavedOn(savedOn), pressContinue: true, frames: 1);
        Assert.Equal("Game", game.World.SceneName);
        Assert.Equal(view, game.View);
        Assert.Equal(["Boot", "Game"], game.Host.ScenesLoaded);
    }

    [Fact]
    public void The_continue_switch_without_a_saved_game_starts_a_new_one()
    {
        using var game = TestGame.Launch(pressContinue: true);
        game.WaitForScene("Game", 1);
        game.Host.Frames(2);
        // With no save to continue, the switch is no error: the game begins in the first room.
        Assert.Equal("room1", game.View);
        Assert.False(game.Ads.show);
        Assert.Contains("RequestBanner", game.Ads.History);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ja", true)]
    public void A_language_on_the_command_line_wins_over_the_saved_games_for_that_run(string language, bool japanese)
    {
        // The save is given the opposite language, so the result can match the expected one only
        // if the command line won.
        using var game = TestGame.AtTitle(language: language, seed: TestGame.SavedOn("tebu", japanese: !japanese),
            commandLineLanguage: language);
        game.Tap("Canvas/ContinueButton");
        game.WaitForScene("Game", 2);
        game.Host.Frames(2);
        Assert.Equal("tebu", game.View);
        Assert.Equal(japanese, game.G.jpn);
    }

    [Fact]
    public void Without_a_language_on_the_command_line_the_saved_games_language_comes_back()
    {
        // The title runs in English and the save is Japanese, with no command-line language
        // passed, so Japanese can come only from the save.
        using var game = TestGame.AtTitle(language: "en", seed: TestGame.SavedOn("tebu", japanese: true));
        game.Tap("Canvas/ContinueButton");
        game.WaitForScene("Game", 2);
        game.Host.Frames(2);
        Assert.True(game.G.jpn);
    }

    [Fact]
    public void The_ten_slot_frames_show_whether_or_not_they_hold_an_item()
    {
        using var game = TestGame.Start();
        var bar = game.World.FindPath("Canvas/ItemBar")!;
        for (var i = 0; i < 10; i++)
        {
            var frame = bar.Find("frame" + i)!;
            Assert.True(frame.ActiveInHierarchy);
            Assert.Equal("ui/slot", frame.GetComponent<Image>()!.Sprite!.Path);
            // The icon is hidden since a new game holds nothing, while its frame is active: the
            // two must be separate objects, neither hiding the other.
            Assert.False(bar.Find("icon" + i)!.ActiveSelf);
            // Same place as the slot it frames, drawn beneath it.
            Assert.Equal(bar.Find("icon" + i)!.LocalPosition, frame.LocalPosition);
        }
    }
}
