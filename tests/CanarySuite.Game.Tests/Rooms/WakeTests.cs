/*
 * Opens views on prepared records and compares the objects in them with a table of expectations.
 * Each row of the table gives a view, the flags and item states to start from, and object paths
 * sorted by the condition they must be in. One theory runs every row through AreaPlay.On and
 * checks the lists without a tap; a separate fact taps the marble to cover the move and close-up
 * that follow a pick-up.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>What each view of areas 2 and 3 shows, hides and removes when it opens on a given record.</summary>
public class WakeTests
{
    /// <summary>
    /// Shown, Hidden and Gone are three distinct conditions: visible, still existing but not
    /// visible, and no longer existing. An object left out of all three is not checked, as konaok
    /// and mizuok in the last kai5 row.
    /// </summary>
    public sealed record Case(string View, string[] Flags, (int, string)[] Items, string[] Shown, string[] Hidden, string[] Gone)
    {
        /// <summary>
        /// Names the row in test results. The generated record text would print the arrays as type
        /// names, so rows of one view would look alike; this gives, for example, "tera [ta6,ta7]"
        /// and "tera [ta6,ta7,po1]".
        /// </summary>
        public override string ToString() => $"{View} [{string.Join(",", Flags.Concat(Items.Select(i => $"{i.Item1}:{i.Item2}")))}]";
    }

    private static readonly (int, string)[] None = [];
    private const string U = Global.Used, G = Global.Got;

    /// <summary>
    /// Rows of one view step through its progress. For kai5, item 0 used shows konaok and item 8
    /// used shows mizuok, both under konamizuimage; with ta4 set that image is gone and item11 and
    /// ao show, until item 11 is used and they are gone too.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("room2", [], None, ["room2a"], ["kana1"], []),
        new("room2", ["ta6"], [(9, U)], ["kana1"], [], ["room2a"]),
        new("room2", ["ta6", "ta7"], None, [], ["kana1"], []),
        new("tera", [], None, [], ["teraa", "terab"], []),
        new("tera", ["ta6", "ta7"], None, ["teraa", "terab", "teraa/canary"], [], []),
        new("tera", ["ta6", "ta7", "po1"], None, ["teraa"], [], ["terab"]),
        new("tera1", [], None, ["tera1a"], [], []),
        new("tera1", [], [(7, U)], [], [], ["tera1a"]),
        new("tera3", [], [(7, U)], [], [], ["tera3a"]),
        new("tera5", [], [(11, U)], ["saraa", "tera5a"], ["sarab"], []),
        new("tera5", ["ta6", "ta5"], [(11, U)], ["sarab"], ["saraa"], ["tera5a"]),
        new("tera5_1", ["ta5"], None, [], ["saraa", "sarab"], ["tera5_1a"]),
        new("sara", ["ta6"], [(11, U)], ["sarab"], ["saraa"], []),
        new("tera7", [], None, ["tera7a", "tera7b", "item2"], [], []),
        new("tera7", ["ta5"], [(2, G)], [], [], ["tera7a", "tera7b", "item2"]),
        new("tera8", ["ta5"], None, ["tera7a", "item2"], [], ["tera8b"]),
        new("kana4", ["ta6", "ta7"], None, ["kana1a"], [], []),
        new("kana5", [], None, [], ["kana1a"], []),
        new("kana5", ["ta6", "ta7", "po1"], None, [], [], ["kana1a"]),
        new("room3", [], None, ["room3a"], ["room3b"], []),
        new("room3", ["ta3"], [(13, U)], ["room3b"], [], ["room3a"]),
        new("ueki", [], None, ["ueki1a", "ueki1a/OnUseItem13"], ["room3b"], []),
        new("ueki", [], [(13, U)], ["room3b", "room3b/hole"], [], ["ueki1a"]),
        new("ueki2", [], [(4, G)], [], [], ["item4"]),
        new("sofa", [], [(10, U)], [], [], ["sofaa"]),
        new("sofa3", [], [(10, G)], [], [], ["item10"]),
        new("sofa5", [], None, ["sofa5a", "KaiBtn"], [], []),
        new("sofa5", [], [(10, U)], ["KaiBtn"], [], ["sofa5a"]),
        new("kai", ["ta3"], [(9, G)], [], [], ["room3a", "item9"]),
        new("kai4", [], None, [], ["ao"], []),
        new("kai4", ["ta4"], None, ["ao"], [], []),
        new("kai4", ["ta4"], [(11, G)], [], [], ["ao"]),
        new("kai5", [], [(0, U)], ["konamizuimage", "konaok"], ["mizuok", "item11", "ao"], []),
        new("kai5", [], [(8, U)], ["konamizuimage", "mizuok"], ["konaok", "item11", "ao"], []),
        new("kai5", ["ta4"], [(0, U), (8, U)], ["item11", "ao"], [], ["konamizuimage", "konaok", "mizuok"]),
        new("kai5", ["ta4"], [(0, U), (8, U), (11, U)], [], [], ["konamizuimage", "item11", "ao"]),
    ];

    public static TheoryData<Case> All() => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void A_view_opens_in_the_state_of_the_record(Case c)
    {
        using var game = AreaPlay.On(c.View, c.Flags, c.Items);
        Assert.All(c.Shown, o => Assert.True(game.Shows(o), o + " should show"));
        // A removed object does not show either, so existence is tested as well; otherwise a
        // destroyed object would pass as hidden.
        Assert.All(c.Hidden, o => Assert.True(!game.Gone(o) && !game.Shows(o), o + " should be hidden"));
        Assert.All(c.Gone, o => Assert.True(game.Gone(o), o + " should be gone"));
    }

    [Fact]
    public void The_marble_from_the_hole_leads_back_to_the_flowerpot_with_its_close_up_open()
    {
        using var game = AreaPlay.On("ueki2", items: [(13, U)]);
        game.TapIn("item4");
        Assert.Equal("ueki", game.View);
        Assert.Equal(G, game.G.status[4]);
        // Only children that still exist count, so a destroyed close-up cannot satisfy the check.
        Assert.Contains("Item4", game.World.Find("About")!.Children.Where(c => c.Exists).Select(c => c.Name));
    }
}
