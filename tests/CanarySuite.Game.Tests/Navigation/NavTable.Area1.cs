/*
 * Lists what the view-changing methods around room1, tebu, cons and bord must do, one row for a
 * call in a given state. A row names the method, the view it is called on and any flags or return
 * point, then the target view, sounds and other effects; a Blocked row expects no move. Rows for
 * the same method vary one or two inputs, so together they show what decides the outcome.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// GotoTebuModori goes back to the return point, but to room2 when that is null or tebu itself.
    /// With po1, GotoCons1a leads to cons1a with sound 5, and without it to cons1c in silence.
    /// GotoCons2a picks cons2a or cons2c by ta2 in the same way, but is silent with ta2 unless
    /// called on cons2. On bord, po2 opens bord1 and po3 opens bord2, while bord3 is blocked only
    /// when both are set.
    /// </summary>
    private static IEnumerable<NavCase> Area1() =>
    [
        Nav("GotoRoom1").On("tebu").To("room1").StopsMusic(),
        Nav("GotoRoom1").On("tebu").MusicOff().To("room1").StopsMusic(),

        Nav("GotoTebua").On("room1").To("tebu").SetsReturnPoint("room1"),
        Nav("GotoTebua").On("room1").ReturnPoint("room2").To("tebu").SetsReturnPoint("room1"),
        Nav("GotoTebub").On("room2").To("tebu").SetsReturnPoint("room2"),
        Nav("GotoTebub").On("room2").ReturnPoint("room1").To("tebu").SetsReturnPoint("room2"),
        Nav("GotoTebuModori").On("tebu").ReturnPoint("room1").To("room1"),
        Nav("GotoTebuModori").On("tebu").ReturnPoint("room2").To("room2"),
        Nav("GotoTebuModori").On("tebu").To("room2"),
        Nav("GotoTebuModori").On("tebu").ReturnPoint("tebu").To("room2"),
        Nav("GotoTebu").On("tebu2").ReturnPoint("room1").To("tebu"),
        Nav("GotoTebu").On("tebu1").ReturnPoint("room2").To("tebu"),
        Nav("GotoTebu1").On("tebu").To("tebu1"),
        Nav("GotoTebu2").On("tebu").To("tebu2"),

        Nav("GotoCons").On("room1").To("cons"),
        Nav("GotoCons1").On("cons1a").With("po1").To("cons1").Plays("6"),
        Nav("GotoCons1").On("cons1c").To("cons1"),
        Nav("GotoCons1").On("cons").To("cons1"),
        Nav("GotoCons1a").On("cons1").With("po1").To("cons1a").Plays("5"),
        Nav("GotoCons1a").On("cons1").To("cons1c"),

        Nav("GotoCons2").On("cons2a").With("ta2").To("cons2").Plays("6"),
        Nav("GotoCons2").On("cons2c").To("cons2").Plays("6"),
        Nav("GotoCons2").On("cons").To("cons2"),
        Nav("GotoCons2a").On("cons2").With("ta2").To("cons2a").Plays("5"),
        Nav("GotoCons2a").On("cons2c").With("ta2").To("cons2a"),
        Nav("GotoCons2a").On("cons").With("ta2").To("cons2a"),
        Nav("GotoCons2a").On("cons2").To("cons2c").Plays("5"),
        Nav("GotoCons2a").On("cons").To("cons2c").Plays("5"),

        Nav("GotoCons3").On("cons5").With("ta1").To("cons3").Plays("6"),
        Nav("GotoCons3").On("cons4").To("cons3").Plays("6"),
        Nav("GotoCons3").On("cons").To("cons3"),
        Nav("GotoCons5").On("cons3").With("ta1").To("cons5").Plays("5"),
        Nav("GotoCons5").On("cons3").To("cons4").Plays("5"),

        Nav("GotoBord").On("room1").To("bord"),
        Nav("GotoBord1").On("bord").With("po2").To("bord1").Plays("5"),
        Nav("GotoBord1").On("bord").With("po2", "po3").To("bord1").Plays("5"),
        Nav("GotoBord1").On("bord").Blocked(),
        Nav("GotoBord1").On("bord").With("po3").Blocked(),
        Nav("GotoBord2").On("bord").With("po3").To("bord2").Plays("5"),
        Nav("GotoBord2").On("bord").With("po2", "po3").To("bord2").Plays("5"),
        Nav("GotoBord2").On("bord").Blocked(),
        Nav("GotoBord2").On("bord").With("po2").Blocked(),
        Nav("GotoBord3").On("bord").To("bord3"),
        Nav("GotoBord3").On("bord").With("po2").To("bord3"),
        Nav("GotoBord3").On("bord").With("po3").To("bord3"),
        Nav("GotoBord3").On("bord").With("po2", "po3").Blocked(),
    ];
}
