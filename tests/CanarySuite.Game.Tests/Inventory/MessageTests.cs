/*
 * Pins the timing of the remark pop-up. OnView shows a text and schedules a close after the given
 * seconds, OnView2 shows one without a time of its own, and OnClose hides the pop-up and cancels
 * what is scheduled. A pending close belongs to the pop-up, not to one remark, so an earlier close
 * can cut a later remark short.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Inventory;

public class MessageTests
{
    /// <summary>
    /// Shown and Text are functions so that each call reads the pop-up as it is at that moment.
    /// </summary>
    private static (Message Message, Func<bool> Shown, Func<string> Text) PopUp(TestGame game)
    {
        var obj = game.World.Find("Message")!;
        return (obj.GetComponent<Message>()!, () => obj.ActiveSelf, () => obj.Find("Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_timed_remark_shows_in_the_players_language_and_hides_after_its_time()
    {
        using var game = TestGame.Start(language: "ja");
        var (message, shown, text) = PopUp(game);
        message.OnView(2, "鍵が必要だ…", "I need a key...");
        Assert.True(shown());
        Assert.Equal("鍵が必要だ…", text());
        game.Host.Seconds(1.9f);
        Assert.True(shown());
        game.Host.Seconds(0.2f);
        Assert.False(shown());
    }

    [Fact]
    public void The_first_remarks_close_ends_a_second_remark_and_cancels_its_own_close()
    {
        using var game = TestGame.Start();
        var (message, shown, text) = PopUp(game);
        message.OnView(2, "一", "one");
        game.Host.Seconds(1);
        message.OnView(2, "二", "two");
        Assert.Equal("two", text());
        // Now at 2.05 seconds: past the first remark's close at 2, but before the second's own at
        // 3.
        game.Host.Seconds(1.05f);
        Assert.False(shown());
        Assert.False(message.IsInvoking());
    }

    [Fact]
    public void An_untimed_remark_is_hidden_by_a_pending_timed_close()
    {
        using var game = TestGame.Start();
        var (message, shown, _) = PopUp(game);
        message.OnView(2, "一", "one");
        message.OnView2("二", "two");
        game.Host.Seconds(2.1f);
        Assert.False(shown());
    }

    [Fact]
    public void Closing_early_cancels_the_pending_close_so_the_next_remark_keeps_its_full_time()
    {
        using var game = TestGame.Start();
        var (message, shown, _) = PopUp(game);
        message.OnView(2, "一", "one");
        game.Host.Seconds(1.5f);
        message.OnClose();
        message.OnView(2, "二", "two");
        // The second remark starts at 1.5 and is due to end at 3.5. At 2.5 the first one's close,
        // due at 2, would already have hidden it.
        game.Host.Seconds(1);
        Assert.True(shown());
        game.Host.Seconds(1.1f);
        Assert.False(shown());
    }
}
