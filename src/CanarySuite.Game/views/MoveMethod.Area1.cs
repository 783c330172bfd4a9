namespace CanarySuite.Game;

// Area 1: the room, the table, the console and the board.
public sealed partial class MoveMethod
{
    public void GotoRoom1() { Audio?.StopBGM(); Go("room1"); }

    // The table remembers which main view it was entered from; GotoTebu comes back without touching that.
    public void GotoTebua() { G.modori = "room1"; Go("tebu"); }
    public void GotoTebub() { G.modori = "room2"; Go("tebu"); }
    public void GotoTebuModori() => Go(G.modori == "room1" ? "room1" : "room2");
    public void GotoTebu() => Go("tebu");
    public void GotoTebu1() => Go("tebu1");
    public void GotoTebu2() => Go("tebu2");

    public void GotoCons() => Go("cons");

    public void GotoCons1()
    {
        if (Current == "cons1a") Sound(6);
        Go("cons1");
    }

    public void GotoCons1a()
    {
        if (!G.po1) { Go("cons1c"); return; }
        Sound(5);
        Go("cons1a");
    }

    public void GotoCons2()
    {
        if (Current is "cons2a" or "cons2c") Sound(6);
        Go("cons2");
    }

    // Once the canary has been, the drawer opens with a sound only from "cons2" itself; the canary's
    // sequence on "cons2c" also ends here and must stay quiet.
    public void GotoCons2a()
    {
        if (!G.ta2) { Sound(5); Go("cons2c"); return; }
        if (Current == "cons2") Sound(5);
        Go("cons2a");
    }

    public void GotoCons3()
    {
        if (Current is "cons5" or "cons4") Sound(6);
        Go("cons3");
    }

    public void GotoCons5()
    {
        Sound(5);
        Go(G.ta1 ? "cons5" : "cons4");
    }

    public void GotoBord() => Go("bord");

    public void GotoBord1()
    {
        if (!G.po2) return;
        Sound(5);
        Go("bord1");
    }

    public void GotoBord2()
    {
        if (!G.po3) return;
        Sound(5);
        Go("bord2");
    }

    public void GotoBord3()
    {
        if (G.po2 && G.po3) return;
        Go("bord3");
    }
}
