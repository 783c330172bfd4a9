/*
 * Tries the lock on "sofa4" by pressing its wheels and Enter. A press raises a wheel's digit by
 * one and wraps after 9, and the labels must match the record's pass1. Enter leads to "sofa3" only
 * with 1, 4, 2 and item 9 used; the first test varies both conditions, and the second carries
 * half-entered digits out of the view and into a continued game.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The sofa drawer's three-wheel lock: its digits live in the record, so they outlast the view.</summary>
public class CodePadTests
{
    public static TheoryData<string, int[], string, string, bool, string> Entries() => new()
    {
        // name, presses on wheels 0..2, the shells' state, view after Enter, po5, Enter's sound
        { "the shells' counts", [1, 4, 2], Global.Used, "sofa3", true, "5" },
        { "the right digits before the shells are scattered", [1, 4, 2], Global.Got, "sofa4", false, "2" },
        { "too short: the last wheel untouched", [1, 4, 0], Global.Used, "sofa4", false, "2" },
        { "a wrong digit", [1, 4, 3], Global.Used, "sofa4", false, "2" },
        { "a wheel round past 9", [11, 4, 2], Global.Used, "sofa3", true, "5" },
        { "ten presses back to the start", [10, 10, 10], Global.Used, "sofa4", false, "2" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Enter_opens_the_drawer_only_on_the_counts_once_the_shells_lie_on_the_table(
        string name, int[] presses, string shells, string view, bool solved, string sound)
    {
        using var game = AreaPlay.On("sofa4", items: [(9, shells)]);
        for (var wheel = 0; wheel < 3; wheel++)
            for (var k = 0; k < presses[wheel]; k++) game.TapIn("Onpass1_" + wheel);
        // Takes the presses' sounds away first, since a refused Enter makes the same sound "2".
        Assert.All(game.TakeSounds(), s => Assert.Equal("2", s));
        // Presses become digits modulo ten, so 11 presses give 1.
        var digits = presses.Select(p => p % 10).ToArray();
        Assert.Equal(digits, game.G.pass1.Take(3));
        Assert.Equal(digits.Select(d => d.ToString()), Labels(game));

        game.TapIn("Onpass1enter");
        Assert.True(view == game.View, name);
        Assert.Equal(solved, game.G.po5);
        Assert.Equal([sound], game.TakeSounds());
        if (!solved) Assert.Equal(digits, game.G.pass1.Take(3));
    }

    [Fact]
    public void The_digits_stay_when_the_lock_is_left_and_in_a_continued_game()
    {
        // Not a using declaration, because Continue disposes this game itself.
        var game = AreaPlay.On("sofa4", items: [(9, Global.Used)]);
        game.TapIn("Onpass1_0");
        game.TapIn("Onpass1_1");
        game.TapIn("Onpass1_1");
        game.TapIn("back");
        Assert.Equal("sofa1", game.View);
        game.TapIn("lock");
        Assert.Equal(["1", "2", "0"], Labels(game));

        using var next = AreaPlay.Continue(game);
        Assert.Equal("sofa4", next.Game.View);
        Assert.Equal(["1", "2", "0"], Labels(next.Game));
        // Two more presses on each of the last two wheels turn 1, 2, 0 into 1, 4, 2.
        next.Game.TapIn("Onpass1_1");
        next.Game.TapIn("Onpass1_1");
        next.Game.TapIn("Onpass1_2");
        next.Game.TapIn("Onpass1_2");
        next.Game.TapIn("Onpass1enter");
        Assert.Equal("sofa3", next.Game.View);
    }

    /// <summary>
    /// Evaluated when enumerated, so it reads the labels of the view open at that moment.
    /// </summary>
    private static IEnumerable<string> Labels(Support.TestGame game) =>
        Enumerable.Range(0, 3).Select(i => game.Move.Current!.Find("pass1_text" + i)!.GetComponent<CanarySuite.Engine.Widgets.Text>()!.Value);
}
