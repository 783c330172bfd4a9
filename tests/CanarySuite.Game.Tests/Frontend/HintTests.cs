/*
 * Drives the hint page through a started game: progress is written straight into the game state,
 * the page is opened by tapping, and the outcome is read back from the scene objects. The unlock
 * theory takes its rows from a table that pairs a string of progress marks with the hints expected
 * to be active. The other tests check the hint text in both languages and the exact run of sounds
 * that opening and closing produce.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The hint page: which hints progress unlocks, their texts and their sounds.</summary>
public class HintTests
{
    private const string Page = "Canvas/Hints/Page/";
    /// <summary>
    /// The order matters: the visible hints are filtered out of this array, so the rows of Unlocks
    /// must list theirs in the same order for the equality check to hold.
    /// </summary>
    private static readonly string[] All = ["hint1", "hint1a", "hint2", "hint3", "hint4", "hint5", "hint6", "hint7", "hint8", "hint9", "hint10"];

    /// <summary>
    /// A mark is either itemN=state, stored in the status array, or the name of a bool field set to
    /// true; an empty string sets nothing and leaves the two hints that need no progress.
    /// </summary>
    public static TheoryData<string, string[]> Unlocks => new()
    {
        { "", ["hint1", "hint1a"] },
        { "item6=got", ["hint1", "hint1a", "hint2"] },
        { "item6=used", ["hint1", "hint1a", "hint2"] },
        { "po4", ["hint1", "hint1a", "hint3"] },
        { "item9=got item10=used", ["hint1", "hint1a", "hint4", "hint5"] },
        { "ta9", ["hint1", "hint1a", "hint6", "hint7", "hint8"] },
        { "av8", ["hint1", "hint1a", "hint9"] },
        { "av1", ["hint1", "hint1a", "hint10"] },
        { "item6=got po4 item9=got item10=got ta9 av8 av1", All },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Progress_unlocks_the_hint_buttons(string progress, string[] shown)
    {
        using var game = TestGame.Start();
        foreach (var part in progress.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith("item"))
            {
                // For "item10=used" the equals sign is at index 6, so characters 4 and 5 give 10
                // and the rest gives "used".
                var (n, state) = (int.Parse(part[4..part.IndexOf('=')]), part[(part.IndexOf('=') + 1)..]);
                game.G.status[n] = state;
            }
            else typeof(Global).GetField(part)!.SetValue(game.G, true);
        }
        game.Host.Frames(1);
        game.Tap("Canvas/TopBar/HintButton");
        var visible = All.Where(h => game.World.FindPath(Page + h)!.ActiveSelf).ToArray();
        Assert.Equal(shown, visible);
        // The offered ones fill the grid from its first place on, in order, leaving no holes.
        var slots = game.World.Find("Hints")!.GetComponent<Hint>()!.Slots;
        Assert.Equal(All.Length, slots.Distinct().Count());
        // Compared by position: with "po4" alone, hint3 must sit in the third slot although it is
        // fourth in All.
        Assert.Equal(slots.Take(visible.Length), visible.Select(h => game.World.FindPath(Page + h)!.LocalPosition));
        // Every offered one answers a tap.
        foreach (var h in visible)
        {
            game.Tap(Page + h);
            game.Tap("Canvas/Hints/HintWindow/Close");
        }
    }

    [Theory]
    [InlineData(true, "まず、部屋中を探して")]
    [InlineData(false, "you can work out which color goes next to which.")]
    public void A_hint_shows_its_text_in_the_players_language(bool japanese, string part)
    {
        using var game = TestGame.Start();
        game.G.jpn = japanese;
        game.Tap("Canvas/TopBar/HintButton");
        game.Tap(Page + "hint1");
        var text = game.World.FindPath("Canvas/Hints/HintWindow/Text")!.GetComponent<Text>()!.Value;
        Assert.Contains(part, text);
        // A language switch while it is shown leaves the text as it was.
        game.G.jpn = !japanese;
        game.Host.Frames(2);
        Assert.Contains(part, game.World.FindPath("Canvas/Hints/HintWindow/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Opening_and_closing_play_their_sounds_and_escape_closes_the_window_then_the_page()
    {
        using var game = TestGame.Start();
        // Empties the record, so that the list compared at the end begins with the tap that opens
        // the page.
        game.TakeSounds();
        game.Tap("Canvas/TopBar/HintButton");
        game.Tap(Page + "hint1a");
        Assert.True(game.World.FindPath("Canvas/Hints/HintWindow")!.ActiveSelf);
        game.Tap("Canvas/Hints/HintWindow/Close");
        game.Tap(Page + "hint1");
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(game.World.FindPath("Canvas/Hints/HintWindow")!.ActiveSelf);
        Assert.True(game.World.FindPath("Canvas/Hints/Page")!.ActiveSelf);
        game.Tap(Page + "Close");
        // One sound per action, in order: page opened, hint opened, window closed, hint opened,
        // window closed by CloseTopmostPanel, page closed.
        Assert.Equal(["0", "2", "0", "2", "0", "0"], game.TakeSounds());
        Assert.False(game.World.CloseTopmostPanel());
    }
}
