/*
 * Lists the expected moves between room2, tera and its close views, kana2 to kana5, and sara.
 * Besides targets, the rows pin the music that starts on entering tera and stops on leaving for
 * room2, and a detour that happens once. Rows with MusicOff expect the same starts as those
 * without it.
 */
using static CanarySuite.Game.Tests.Navigation.NavCase;

namespace CanarySuite.Game.Tests.Navigation;

public static partial class NavTable
{
    /// <summary>
    /// With ta6 but not ta7, GotoTera leads to kana2, sets ta7 and plays 7 before the music; once
    /// ta7 is set, the same call goes to tera. GotoRoom2 plays 20 in that one state too. GotoTera4
    /// needs item 7 used, so merely having it is not enough. GotoTera8 picks tera8 or tera9 by ta5,
    /// with sound 10 either way.
    /// </summary>
    private static IEnumerable<NavCase> Area2() =>
    [
        Nav("GotoRoom2").On("tera").To("room2").StopsMusic(),
        Nav("GotoRoom2").On("tera").With("ta6").To("room2").Plays("20").StopsMusic(),
        Nav("GotoRoom2").On("tera").With("ta6", "ta7").To("room2").StopsMusic(),
        Nav("GotoRoom2").On("tera").With("ta7").To("room2").StopsMusic(),

        Nav("GotoTera").On("room2").To("tera").Plays(Bgm1),
        Nav("GotoTera").On("room2").With("ta6").To("kana2").Sets("ta7").Plays("7", Bgm1),
        Nav("GotoTera").On("room2").With("ta6", "ta7").To("tera").Plays(Bgm1),
        Nav("GotoTera").On("room2").With("ta7").To("tera").Plays(Bgm1),
        Nav("GotoTera").On("room2").MusicOff().To("tera").Plays(Bgm1),
        Nav("GotoTera").On("room2").With("ta6").MusicOff().To("kana2").Sets("ta7").Plays("7", Bgm1),

        Nav("GotoTera1").On("tera").To("tera1"),
        Nav("GotoTera2").On("tera").To("tera2"),
        Nav("GotoTera3").On("tera").To("tera3"),
        Nav("GotoTera4").On("tera").Item(7, Global.Used).To("tera4"),
        Nav("GotoTera4").On("tera").Blocked(),
        Nav("GotoTera4").On("tera").Item(7, Global.Got).Blocked(),
        Nav("GotoTera4").On("tera").Item(7, null).Blocked(),
        Nav("GotoTera5").On("tera").To("tera5"),
        Nav("GotoTera5_1").On("tera5").To("tera5_1"),

        Nav("GotoTera6").On("tera").To("tera6").Plays("11"),
        Nav("GotoTera6").On("tera").With("po2").To("tera6").Plays("11"),
        Nav("GotoTera6").On("tera").With("po3").To("tera6").Plays("11"),
        Nav("GotoTera6").On("tera").With("po2", "po3").Blocked(),

        Nav("GotoTera7").On("tera").To("tera7"),
        Nav("GotoTera8").On("tera7").With("ta5").To("tera8").Plays("10"),
        Nav("GotoTera8").On("tera7").To("tera9").Plays("10"),
        Nav("GotoTera9").On("tera7").To("tera9"),

        Nav("GotoKana2").On("tera").To("kana2").Plays(Bgm1),
        Nav("GotoKana2").On("tera").MusicOff().To("kana2").Plays(Bgm1),
        Nav("GotoKana3").On("kana2").To("kana3"),
        Nav("GotoKana4").On("kana3").To("kana4"),
        Nav("GotoKana5").On("kana4").To("kana5"),
        Nav("GotoSara").On("tera").To("sara"),
        Nav("GotoSara1").On("sara").To("sara1"),
    ];
}
