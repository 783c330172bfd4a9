/*
 * Lists the expected moves from room4 to the gaku views and along the ev chain up to ev8. Most
 * rows are plain single steps; the exceptions are one locked view and a few sounds.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// GotoGaku1 needs po4, and plays 5, only when called on gaku; from gaku2 or room4 it passes
    /// silently. GotoEv3 plays 6 from ev3a but not from ev2.
    /// </summary>
    private static IEnumerable<NavCase> Area4() =>
    [
        Nav("GotoRoom4").On("room3").To("room4"),
        Nav("GotoGaku").On("room4").To("gaku"),
        Nav("GotoGaku1").On("gaku").With("po4").To("gaku1").Plays("5"),
        Nav("GotoGaku1").On("gaku").Blocked(),
        Nav("GotoGaku1").On("gaku2").To("gaku1"),
        Nav("GotoGaku1").On("gaku2").With("po4").To("gaku1"),
        Nav("GotoGaku1").On("room4").To("gaku1"),
        Nav("GotoGaku2").On("gaku1").To("gaku2"),

        Nav("GotoEv").On("room4").To("ev"),
        Nav("GotoEv1").On("ev").To("ev1"),
        Nav("GotoEv1a").On("ev1").To("ev1a"),
        Nav("GotoEv2").On("ev1a").To("ev2"),
        Nav("GotoEv3").On("ev3a").To("ev3").Plays("6"),
        Nav("GotoEv3").On("ev2").To("ev3"),
        Nav("GotoEv3a").On("ev3").To("ev3a").Plays("5"),
        Nav("GotoEv4").On("ev3a").To("ev4"),
        Nav("GotoEv4c").On("ev4").To("ev4c"),
        Nav("GotoEv5").On("ev4c").To("ev5"),
        Nav("GotoEv6").On("ev5").To("ev6"),
        Nav("GotoEv6c").On("ev6").To("ev6c"),
        Nav("GotoEv7").On("ev6c").To("ev7"),
        Nav("GotoEv8").On("ev7").To("ev8"),
    ];
}
