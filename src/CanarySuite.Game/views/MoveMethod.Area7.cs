/*
 * Opens the box and front desk views through Go, with flags that can redirect a move or refuse it,
 * and sounds for the steps into and out of "a_hako2".
 */
namespace CanarySuite.Game;

// Area 7: the box and the front desk.
public sealed partial class MoveMethod
{
    public void GotoRoom7() => Go("room7");

    public void GotoA_hakoa() => Go("a_hakoa");
    public void GotoA_hako() => Go("a_hako");

    public void GotoA_hako1()
    {
        if (Current == "a_hako2") Sound(6);
        Go("a_hako1");
    }

    public void GotoA_hako2()
    {
        // Without av4 the move is redirected, not refused: "a_hako3" shows and no sound plays.
        if (!G.av4) { Go("a_hako3"); return; }
        Sound(5);
        Go("a_hako2");
    }

    public void GotoA_hako3() => Go("a_hako3");

    public void GotoA_front() => Go("a_front");
    public void GotoA_fronta() => Go("a_fronta");
    public void GotoA_front1() => Go("a_front1");
    public void GotoA_front1a() => Go("a_front1a");
    public void GotoA_front1b() => Go("a_front1b");
    public void GotoA_front2() => Go("a_front2");

    // The parts' slot closes once the picture dials are set.
    public void GotoA_front3()
    {
        // The same flag makes GotoA_sofa2 open "a_sofa3" instead of "a_sofa2".
        if (G.av1) return;
        Go("a_front3");
    }

    public void GotoA_front4() => Go("a_front4");
    public void GotoA_front4b() => Go("a_front4b");
}
