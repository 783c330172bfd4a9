/*
 * The record's flags pick the view or refuse the move; sound and music calls come before Go, which
 * switches the view and saves the game.
 */
namespace CanarySuite.Game;

// Area 2: the balcony, the canary and the plate.
public sealed partial class MoveMethod
{
    // While the canary is due (ta6 without ta7) the room announces it until the balcony is visited.
    public void GotoRoom2()
    {
        if (CanaryDue) Sound(20);
        Audio?.StopBGM();
        Go("room2");
    }

    public void GotoTera()
    {
        if (CanaryDue)
        {
            // Must be set before Go, because the move saves the game: set later, that save would
            // still hold the visit as due, and a continued game could play it again.
            G.ta7 = true;
            Sound(7);
            Audio?.PlayBGM();
            Go("kana2");
            return;
        }
        Audio?.PlayBGM();
        Go("tera");
    }

    private static bool CanaryDue => G.ta6 && !G.ta7;

    public void GotoTera1() => Go("tera1");
    public void GotoTera2() => Go("tera2");
    public void GotoTera3() => Go("tera3");

    public void GotoTera4()
    {
        if (!ItemIs(7, Global.Used)) return;
        Go("tera4");
    }

    public void GotoTera5() => Go("tera5");
    public void GotoTera5_1() => Go("tera5_1");

    public void GotoTera6()
    {
        // Refuses only when both flags are set; with po2 true and po3 false the move still
        // happens.
        if (G.po2 && G.po3) return;
        Sound(11);
        Go("tera6");
    }

    public void GotoTera7() => Go("tera7");

    public void GotoTera8()
    {
        Sound(10);
        Go(G.ta5 ? "tera8" : "tera9");
    }

    public void GotoTera9() => Go("tera9");

    public void GotoKana2() { Audio?.PlayBGM(); Go("kana2"); }
    public void GotoKana3() => Go("kana3");
    public void GotoKana4() => Go("kana4");
    public void GotoKana5() => Go("kana5");

    public void GotoSara() => Go("sara");
    public void GotoSara1() => Go("sara1");
}
