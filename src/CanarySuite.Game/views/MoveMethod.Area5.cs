namespace CanarySuite.Game;

// Area 5: the sofa corner, the sofa device and the entrance door.
public sealed partial class MoveMethod
{
    // Stepping out of the elevator starts the second half's music; av12 lets a continued game restart it.
    public void GotoRoom5()
    {
        if (Current == "ev7")
        {
            G.av12 = true;
            Audio?.PlayBGM2();
        }
        Go("room5");
    }

    public void GotoA_sofaa() => Go("a_sofaa");
    public void GotoA_sofa1() => Go("a_sofa1");
    public void GotoA_sofa2() => Go(G.av1 ? "a_sofa3" : "a_sofa2");
    public void GotoA_sofa3() => Go("a_sofa3");
    public void GotoA_sofa4() => Go("a_sofa4");
    public void GotoA_sofa2b() => Go("a_sofa2b");
    public void GotoA_sofa2c() => Go("a_sofa2c");
    public void GotoA_sofa2d() => Go("a_sofa2d");
    public void GotoA_sofa2e() => Go("a_sofa2e");
    public void GotoA_sofa2f() => Go("a_sofa2f");
    public void GotoA_sofa2g() => Go("a_sofa2g");

    public void GotoA_soti1() => Go("a_soti1");
    public void GotoA_soti2() => Go("a_soti2");
    public void GotoA_soti3() => Go("a_soti3");
    public void GotoA_soti4() => Go("a_soti4");
    public void GotoA_soti5() => Go("a_soti5");
    public void GotoA_soti6() => Go("a_soti6");
    public void GotoA_soti7() => Go("a_soti7");

    public void GotoA_exit() => Go("a_exit");

    // The keyword counts before the entrance button: once entered, the door stays open.
    public void GotoA_exit1()
    {
        if (G.av2) Go("a_exit3");
        else if (ItemIs(19, Global.Used)) Go("a_exit2");
        else Go("a_exit1");
    }

    public void GotoA_exit2() => Go("a_exit2");
    public void GotoA_exit3() => Go("a_exit3");
    public void GotoA_exit4() => Go("a_exit4");

    public void GotoA_Ending()
    {
        Audio?.StopBGM2();
        Sound(21);
        Go("a_ending");
    }
}
