using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>A notice to the player is shown, and its time counted, only while nothing covers it: not under the
/// advertisement that Continue shows, not under the title's question; and the title tells it as well.</summary>
public class NoticeOrderTests
{
    private static bool Shown(TestGame game, string said) =>
        game.World.FindPath("Canvas/Message") is { ActiveInHierarchy: true } popUp
        && popUp.Find("Text")!.GetComponent<Text>()!.Value.Contains(said);

    [Fact]
    public void The_unreadable_save_notice_waits_for_the_advertisement_to_close_and_then_has_its_full_time()
    {
        using var scratch = new ScratchFolder();
        var store = scratch.File("save.json");
        File.WriteAllText(store, "{\"presentScene\": ");
        using var game = TestGame.AtTitle(storeFile: store);
        var ads = game.Ads;
        Assert.True(SpinWait.SpinUntil(() => ads.InterstitialLoaded, TimeSpan.FromSeconds(10)), "the interstitial never loaded");
        game.Tap("Canvas/ContinueButton");
        game.WaitForScene("Game", 3);
        game.Host.Frames(2);
        Assert.Contains("TestAdInterstitial", game.AdsOnScreen());

        // A player reading the advertisement for a long while misses nothing.
        game.Host.Seconds(PlayerNotices.Seconds * 2);
        Assert.False(Shown(game, "could not be read"));
        game.Tap("TestAdInterstitial/Close");
        Assert.True(SpinWait.SpinUntil(() => { game.Host.Frames(1); return !game.AdsOnScreen().Contains("TestAdInterstitial"); },
            TimeSpan.FromSeconds(10)));
        game.Host.Frames(2);
        Assert.True(Shown(game, "could not be read"));
        game.Host.Seconds(PlayerNotices.Seconds - 0.5f);
        Assert.True(Shown(game, "could not be read"));
        game.Host.Seconds(0.6f);
        Assert.False(Shown(game, "could not be read"));
    }

    [Fact]
    public void The_title_tells_a_notice_and_its_question_holds_the_count()
    {
        using var game = TestGame.AtTitle(seed: TestGame.SavedOn("tebu"));
        game.World.Services.Get<PlayerNotices>().Add("日本語の文字が出せません。", "Japanese text needs a font.");
        game.Host.Frames(2);
        Assert.True(Shown(game, "needs a font"));
        game.Host.Seconds(2);
        // Start asks its question over the notice: the notice's time stands still beneath it.
        game.Tap("Canvas/StartButton");
        Assert.True(game.World.FindPath("Canvas/Confirm")!.ActiveSelf);
        game.Host.Seconds(PlayerNotices.Seconds * 2);
        game.Tap("Canvas/Confirm/No");
        game.Host.Seconds(PlayerNotices.Seconds - 2 - 0.5f);
        Assert.True(Shown(game, "needs a font"));
        game.Host.Seconds(0.6f);
        Assert.False(Shown(game, "needs a font"));

        // One that arrives while the question is up waits for it to go.
        game.Tap("Canvas/StartButton");
        game.World.Services.Get<PlayerNotices>().Add("二", "second");
        game.Host.Seconds(1);
        Assert.False(Shown(game, "second"));
        game.Tap("Canvas/Confirm/No");
        game.Host.Frames(1);
        Assert.True(Shown(game, "second"));
    }

    [Fact]
    public void A_notice_cut_short_by_leaving_the_title_is_told_again_in_the_game()
    {
        using var game = TestGame.AtTitle();
        game.World.Services.Get<PlayerNotices>().Add("三", "third");
        game.Host.Frames(2);
        Assert.True(Shown(game, "third"));
        game.Tap("Canvas/StartButton");
        game.WaitForScene("Game", 3);
        game.Host.Seconds(0.6f);
        Assert.True(Shown(game, "third"));
    }
}
