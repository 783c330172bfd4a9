/*
 * Calls several navigation methods in a row on one game, so that state left by an early move, such
 * as the return point or a flag, shows in a later one. Each test begins with Reset because the
 * game is shared by the class.
 */
namespace CanarySuite.Game.Tests.Navigation;

/// <summary>Runs of several moves, where one move's effect decides a later one.</summary>
public class NavigationSequenceTests(NavigationGame nav) : IClassFixture<NavigationGame>
{
    /// <summary>
    /// The first two rows visit a close-up before leaving, which must not change the return point.
    /// The last two enter twice from different rooms, so the second entry must replace the first.
    /// </summary>
    [Theory]
    [InlineData("room1", "room1", new[] { "GotoTebua", "GotoTebu1", "GotoTebu", "GotoTebuModori" })]
    [InlineData("room2", "room2", new[] { "GotoTebub", "GotoTebu2", "GotoTebu", "GotoTebuModori" })]
    [InlineData("room2", "room1", new[] { "GotoTebub", "GotoTebuModori", "GotoRoom1", "GotoTebua", "GotoTebuModori" })]
    [InlineData("room1", "room2", new[] { "GotoTebua", "GotoTebuModori", "GotoRoom2", "GotoTebub", "GotoTebuModori" })]
    public void The_table_returns_to_the_view_it_was_last_entered_from(string start, string returnsTo, string[] moves)
    {
        nav.Reset(start);
        foreach (var move in moves) nav.Call(move);
        Assert.Equal(returnsTo, nav.Game.View);
    }

    [Fact]
    public void The_canary_arrives_once_after_it_was_called()
    {
        nav.Reset("tera");
        nav.Set("ta6", true);
        (string Move, string View, string[] Sounds)[] steps =
        [
            ("GotoRoom2", "room2", ["20"]),
            ("GotoRoom2", "room2", ["20"]),
            ("GotoTera", "kana2", ["7", NavCase.Bgm1]),
            ("GotoRoom2", "room2", []),
            ("GotoTera", "tera", [NavCase.Bgm1]),
        ];
        // With ta6 set, room2 plays sound 20 on each call until GotoTera diverts to kana2.
        foreach (var (move, view, sounds) in steps)
        {
            nav.Call(move);
            Assert.Equal($"{move} -> {view} [{string.Join(' ', sounds)}]", $"{move} -> {nav.Game.View} [{string.Join(' ', nav.Game.TakeSounds())}]");
        }
        Assert.True(nav.G.ta7);
    }
}
