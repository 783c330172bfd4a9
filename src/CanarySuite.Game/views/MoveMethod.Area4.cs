namespace CanarySuite.Game;

// Area 4: the picture frame and the elevator.
public sealed partial class MoveMethod
{
    public void GotoRoom4() => Go("room4");

    public void GotoGaku() => Go("gaku");

    // From the frame itself the way opens only once the frame is solved; the other ways in are plain.
    public void GotoGaku1()
    {
        if (Current == "gaku")
        {
            if (!G.po4) return;
            Sound(5);
        }
        Go("gaku1");
    }

    public void GotoGaku2() => Go("gaku2");

    public void GotoEv() => Go("ev");
    public void GotoEv1() => Go("ev1");
    public void GotoEv1a() => Go("ev1a");
    public void GotoEv2() => Go("ev2");

    public void GotoEv3()
    {
        if (Current == "ev3a") Sound(6);
        Go("ev3");
    }

    public void GotoEv3a() { Sound(5); Go("ev3a"); }
    public void GotoEv4() => Go("ev4");
    public void GotoEv4c() => Go("ev4c");
    public void GotoEv5() => Go("ev5");
    public void GotoEv6() => Go("ev6");
    public void GotoEv6c() => Go("ev6c");
    public void GotoEv7() => Go("ev7");
    public void GotoEv8() => Go("ev8");
}
