namespace CanarySuite.Game;

// Area 6: the case, the mirror and the ivy.
public sealed partial class MoveMethod
{
    public void GotoRoom6() => Go("room6");

    public void GotoA_case() => Go("a_case");

    public void GotoA_case1()
    {
        if (Current == "a_case2") Sound(6);
        Go("a_case1");
    }

    public void GotoA_case2() => Go("a_case2");

    public void GotoA_mira() => Go("a_mira");
    public void GotoA_mira1() => Go("a_mira1");

    // Once the code is in, the opened mirror is shown only while item 18 is still inside.
    public void GotoA_mira2()
    {
        if (!G.av3) { Go("a_mira2"); return; }
        if (!ItemIs(18, Global.NotFound)) return;
        Go("a_mira3");
    }

    public void GotoA_mira3() => Go("a_mira3");

    public void GotoA_ivi() => Go("a_ivi");

    // Once item 17 is used, the opened ivy is shown only while item 15 is still there.
    public void GotoA_ivi1()
    {
        if (!ItemIs(17, Global.Used)) { Go("a_ivi1"); return; }
        if (!ItemIs(15, Global.NotFound)) return;
        Go("a_ivi2");
    }

    public void GotoA_ivi2() => Go("a_ivi2");
}
