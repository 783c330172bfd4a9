/*
 * Rows for the views reached from room7, joined into NavTable.All and checked by
 * NavigationTableTests against the real navigation methods.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// With av4 set, GotoA_hako2 shows a_hako2 and plays sound 5; without it the same call shows
    /// a_hako3 silently. GotoA_front3 works only while av1 is unset. A case's inputs form its key,
    /// so a new row must differ from the others in them.
    /// </summary>
    private static IEnumerable<NavCase> Area7() =>
    [
        Nav("GotoRoom7").On("room6").To("room7"),
        Nav("GotoA_hakoa").On("room7").To("a_hakoa"),
        Nav("GotoA_hako").On("a_hakoa").To("a_hako"),
        Nav("GotoA_hako1").On("a_hako2").With("av4").To("a_hako1").Plays("6"),
        Nav("GotoA_hako1").On("a_hako3").To("a_hako1"),
        Nav("GotoA_hako2").On("a_hako1").With("av4").To("a_hako2").Plays("5"),
        Nav("GotoA_hako2").On("a_hako1").To("a_hako3"),
        Nav("GotoA_hako3").On("a_hako1").To("a_hako3"),

        Nav("GotoA_front").On("room7").To("a_front"),
        Nav("GotoA_fronta").On("a_front").To("a_fronta"),
        Nav("GotoA_front1").On("a_front").To("a_front1"),
        Nav("GotoA_front1a").On("a_front1").To("a_front1a"),
        Nav("GotoA_front1b").On("a_front1a").To("a_front1b"),
        Nav("GotoA_front2").On("a_front").To("a_front2"),
        Nav("GotoA_front3").On("a_front2").To("a_front3"),
        Nav("GotoA_front3").On("a_front2").With("av1").Blocked(),
        Nav("GotoA_front4").On("a_front3").To("a_front4"),
        Nav("GotoA_front4b").On("a_front4").To("a_front4b"),
    ];
}
