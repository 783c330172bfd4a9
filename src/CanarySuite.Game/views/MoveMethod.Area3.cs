/*
 * Picks a view from the record and the view being left, then passes it to Go; a guard that returns
 * early leaves the view, the sound and the save untouched.
 */
namespace CanarySuite.Game;

// Area 3: the flowerpot, the sofa and the seashells.
public sealed partial class MoveMethod
{
    public void GotoRoom3() { Audio?.StopBGM(); Go("room3"); }

    public void GotoUeki() => Go("ueki");
    public void GotoUeki1() => Go("ueki1");

    // The close look at the pot only makes sense while item 4 still lies in it.
    public void GotoUeki2()
    {
        if (!ItemIs(4, Global.NotFound)) return;
        Go("ueki2");
    }

    public void GotoSofa() => Go("sofa");

    public void GotoSofa1()
    {
        // Tested before Go, since the move may overwrite Current: afterwards it could already read
        // "sofa1" and the sound would be lost.
        if (Current == "sofa3") Sound(6);
        Go("sofa1");
    }

    public void GotoSofa3()
    {
        if (!G.po5) { Go("sofa4"); return; }
        Sound(5);
        Go("sofa3");
    }

    public void GotoSofa4() => Go("sofa4");

    public void GotoSofa5()
    {
        // The opposite test to GotoKai2: once ta3 is set, "sofa5" closes and "kai2" opens.
        if (G.ta3) return;
        Go("sofa5");
    }

    public void GotoKai() => Go("kai");
    public void GotoKai1() => Go("kai1");

    public void GotoKai2()
    {
        if (!G.ta3) return;
        Go("kai2");
    }

    public void GotoKai3() => Go("kai3");

    public void GotoKai4()
    {
        if (Current == "kai5") Sound(6);
        Go("kai4");
    }

    public void GotoKai5() { Sound(5); Go("kai5"); }
    public void GotoKai6() => Go("kai6");
}
