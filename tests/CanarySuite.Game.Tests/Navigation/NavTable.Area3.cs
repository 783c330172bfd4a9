/*
 * Lists the expected moves among room3, ueki, the sofa views and the kai views. One flag can work
 * in opposite directions: ta3 blocks GotoSofa5 but is what lets GotoKai2 through.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// GotoUeki2 is blocked once item 4 has been got and stays so after it is used; unset and null
    /// both let it pass. GotoSofa3 leads to sofa3 under po5 and to sofa4 without it. Sound 5 or 6
    /// can depend on the view being left, as with GotoKai4 from kai5 or kai.
    /// </summary>
    private static IEnumerable<NavCase> Area3() =>
    [
        Nav("GotoRoom3").On("ueki").To("room3").StopsMusic(),
        Nav("GotoUeki").On("room3").To("ueki"),
        Nav("GotoUeki1").On("ueki").To("ueki1"),
        Nav("GotoUeki2").On("ueki").To("ueki2"),
        Nav("GotoUeki2").On("ueki").Item(4, null).To("ueki2"),
        Nav("GotoUeki2").On("ueki").Item(4, Global.Got).Blocked(),
        Nav("GotoUeki2").On("ueki").Item(4, Global.Used).Blocked(),

        Nav("GotoSofa").On("room3").To("sofa"),
        Nav("GotoSofa1").On("sofa3").With("po5").To("sofa1").Plays("6"),
        Nav("GotoSofa1").On("sofa4").To("sofa1"),
        Nav("GotoSofa1").On("sofa").To("sofa1"),
        Nav("GotoSofa3").On("sofa1").With("po5").To("sofa3").Plays("5"),
        Nav("GotoSofa3").On("sofa1").To("sofa4"),
        Nav("GotoSofa4").On("sofa1").To("sofa4"),
        Nav("GotoSofa5").On("sofa").To("sofa5"),
        Nav("GotoSofa5").On("sofa").With("ta3").Blocked(),

        Nav("GotoKai").On("room3").To("kai"),
        Nav("GotoKai1").On("kai").To("kai1"),
        Nav("GotoKai2").On("kai").With("ta3").To("kai2"),
        Nav("GotoKai2").On("kai").Blocked(),
        Nav("GotoKai3").On("kai").To("kai3"),
        Nav("GotoKai4").On("kai5").To("kai4").Plays("6"),
        Nav("GotoKai4").On("kai").To("kai4"),
        Nav("GotoKai5").On("kai4").To("kai5").Plays("5"),
        Nav("GotoKai6").On("kai4").To("kai6"),
    ];
}
