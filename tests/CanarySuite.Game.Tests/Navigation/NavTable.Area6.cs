/*
 * Rows for the views reached from room6, which NavTable.All joins to the other areas and
 * NavigationTableTests runs one by one. Each row names a method, a starting view and the flags or
 * item states set beforehand, then the view expected or a blocked move.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// Where one method has several rows, the state decides. GotoA_mira2 leads to a_mira2 until av3
    /// is set, then to a_mira3, and is blocked once item 18 is Got or Used. GotoA_ivi1 behaves
    /// likewise, with item 17 Used opening a_ivi2 and item 15 blocking it.
    /// </summary>
    private static IEnumerable<NavCase> Area6() =>
    [
        Nav("GotoRoom6").On("room5").To("room6"),
        Nav("GotoA_case").On("room6").To("a_case"),
        Nav("GotoA_case1").On("a_case2").To("a_case1").Plays("6"),
        Nav("GotoA_case1").On("a_case").To("a_case1"),
        Nav("GotoA_case2").On("a_case1").To("a_case2"),

        Nav("GotoA_mira").On("room6").To("a_mira"),
        Nav("GotoA_mira1").On("a_mira").To("a_mira1"),
        Nav("GotoA_mira2").On("a_mira1").To("a_mira2"),
        Nav("GotoA_mira2").On("a_mira1").Item(18, Global.Got).To("a_mira2"),
        Nav("GotoA_mira2").On("a_mira1").With("av3").To("a_mira3"),
        Nav("GotoA_mira2").On("a_mira1").With("av3").Item(18, null).To("a_mira3"),
        Nav("GotoA_mira2").On("a_mira1").With("av3").Item(18, Global.Got).Blocked(),
        Nav("GotoA_mira2").On("a_mira1").With("av3").Item(18, Global.Used).Blocked(),
        Nav("GotoA_mira3").On("a_mira2").To("a_mira3"),

        Nav("GotoA_ivi").On("room6").To("a_ivi"),
        Nav("GotoA_ivi1").On("a_ivi").To("a_ivi1"),
        Nav("GotoA_ivi1").On("a_ivi").Item(17, Global.Got).To("a_ivi1"),
        Nav("GotoA_ivi1").On("a_ivi").Item(15, Global.Got).To("a_ivi1"),
        Nav("GotoA_ivi1").On("a_ivi").Item(17, Global.Used).To("a_ivi2"),
        Nav("GotoA_ivi1").On("a_ivi").Item(17, Global.Used).Item(15, null).To("a_ivi2"),
        Nav("GotoA_ivi1").On("a_ivi").Item(17, Global.Used).Item(15, Global.Got).Blocked(),
        Nav("GotoA_ivi1").On("a_ivi").Item(17, Global.Used).Item(15, Global.Used).Blocked(),
        Nav("GotoA_ivi2").On("a_ivi1").To("a_ivi2"),
    ];
}
