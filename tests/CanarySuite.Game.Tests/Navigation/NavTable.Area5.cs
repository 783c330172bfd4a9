/*
 * Lists the expected moves from room5 through the a_ views to a_ending. Arriving from ev7 starts
 * the second music and sets av12, and the ending stops that music. In between, the soti rows are
 * plain steps, while some sofa and exit targets depend on flags or on item 19.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// GotoRoom5 starts Bgm2 when called on ev7, whether or not av12 is already set, but not from
    /// ev8, a_sofaa or room5. GotoA_sofa2 leads to a_sofa3 instead of a_sofa2 once av1 is set. In
    /// GotoA_exit1, av2 outranks the item: with it the target is a_exit3 whatever state item 19 is
    /// in. Without av2, a used item 19 gives a_exit2, while got, null or unset gives a_exit1.
    /// </summary>
    private static IEnumerable<NavCase> Area5() =>
    [
        Nav("GotoRoom5").On("ev7").To("room5").Sets("av12").Plays(Bgm2),
        Nav("GotoRoom5").On("ev7").With("av12").To("room5").Plays(Bgm2),
        Nav("GotoRoom5").On("ev7").MusicOff().To("room5").Sets("av12").Plays(Bgm2),
        Nav("GotoRoom5").On("ev8").To("room5"),
        Nav("GotoRoom5").On("a_sofaa").To("room5"),
        Nav("GotoRoom5").On("room5").To("room5"),

        Nav("GotoA_sofaa").On("room5").To("a_sofaa"),
        Nav("GotoA_sofa1").On("a_sofaa").To("a_sofa1"),
        Nav("GotoA_sofa2").On("a_sofa1").To("a_sofa2"),
        Nav("GotoA_sofa2").On("a_sofa1").With("av1").To("a_sofa3"),
        Nav("GotoA_sofa3").On("a_sofa1").To("a_sofa3"),
        Nav("GotoA_sofa4").On("a_sofa3").To("a_sofa4"),
        Nav("GotoA_sofa2b").On("a_sofa2").To("a_sofa2b"),
        Nav("GotoA_sofa2c").On("a_sofa2b").To("a_sofa2c"),
        Nav("GotoA_sofa2d").On("a_sofa2c").To("a_sofa2d"),
        Nav("GotoA_sofa2e").On("a_sofa2d").To("a_sofa2e"),
        Nav("GotoA_sofa2f").On("a_sofa2e").To("a_sofa2f"),
        Nav("GotoA_sofa2g").On("a_sofa2f").To("a_sofa2g"),

        Nav("GotoA_soti1").On("a_sofa2").To("a_soti1"),
        Nav("GotoA_soti2").On("a_soti1").To("a_soti2"),
        Nav("GotoA_soti3").On("a_soti2").To("a_soti3"),
        Nav("GotoA_soti4").On("a_soti3").To("a_soti4"),
        Nav("GotoA_soti5").On("a_soti4").To("a_soti5"),
        Nav("GotoA_soti6").On("a_soti5").To("a_soti6"),
        Nav("GotoA_soti7").On("a_soti6").To("a_soti7"),

        Nav("GotoA_exit").On("room5").To("a_exit"),
        Nav("GotoA_exit1").On("a_exit").To("a_exit1"),
        Nav("GotoA_exit1").On("a_exit").Item(19, null).To("a_exit1"),
        Nav("GotoA_exit1").On("a_exit").Item(19, Global.Got).To("a_exit1"),
        Nav("GotoA_exit1").On("a_exit").Item(19, Global.Used).To("a_exit2"),
        Nav("GotoA_exit1").On("a_exit").With("av2").To("a_exit3"),
        Nav("GotoA_exit1").On("a_exit").With("av2").Item(19, Global.Got).To("a_exit3"),
        Nav("GotoA_exit1").On("a_exit").With("av2").Item(19, Global.Used).To("a_exit3"),
        Nav("GotoA_exit2").On("a_exit1").To("a_exit2"),
        Nav("GotoA_exit3").On("a_exit2").To("a_exit3"),
        Nav("GotoA_exit4").On("a_exit3").To("a_exit4"),
        Nav("GotoA_Ending").On("a_exit4").To("a_ending").Plays("21").StopsMusic2(),
    ];
}
