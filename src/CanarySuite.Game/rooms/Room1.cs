using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The first area: the suite's main wall, the coffee table, the console and the wall cabinet. Each view
/// carries its own instance with only its own objects bound; the instance restores them from the record
/// when it wakes and handles the view's pick-ups, the seashells on the tray and the two pads.
/// </summary>
public sealed class Room1 : AreaComponent
{
    public GameObject? room1a;
    public GameObject? tebua;
    public GameObject? item0;
    public GameObject? item3;
    public GameObject? item5;
    public GameObject? item6;
    public GameObject? item12;
    // What was typed lives in this instance only: leaving the view forgets it.
    private string poa = "";
    private string pob = "";
    private string poaa = "";
    private string pobb = "";
    public Message? message;

    // The answers the canary's marks and the surfboard book show; the pads only make these letters.
    internal const string FourButtonAnswer = "bacdadcb";
    internal const string BoardAnswer1 = "121233";
    internal const string BoardAnswer2 = "332121";

    protected override void Awake()
    {
        base.Awake();
        poa = "";
        poaa = "";
        var shellsUsed = G.status[9] == Global.Used;
        Keep(room1a, !shellsUsed);
        Keep(tebua, !shellsUsed);
        Keep(item0, NotFound(0));
        Keep(item3, NotFound(3));
        Keep(item5, NotFound(5));
        Keep(item6, NotFound(6));
        Keep(item12, NotFound(12));
    }

    [Reads("item0")] public void OnGetItem0() => PickUp(0, item0);
    [Reads("item3")] public void OnGetItem3() => PickUp(3, item3);
    [Reads("item5")] public void OnGetItem5() => PickUp(5, item5);
    [Reads("item6")] public void OnGetItem6() => PickUp(6, item6);
    [Reads("item12")] public void OnGetItem12() => PickUp(12, item12);

    /// <summary>The shell tray of the coffee table.</summary>
    [Reads("message", "tebua")]
    public void OnUseItem9()
    {
        if (item?.selected == 9)
        {
            Destroy(room1a);
            Destroy(tebua);
            // The use saves once and the move again; the state between the two (shells used, still on
            // "tebu") is a whole one: the tray then leads to the scattered shells.
            item.OnUse(9);
            Nav?.GotoTebu1();
            return;
        }
        if (G.status[9] == Global.Used)
        {
            Nav?.GotoTebu2();
            return;
        }
        message?.OnView(2f, "貝殻？", "Seashells…?");
    }

    public void Pusha() => Press(ref poa, "a");
    public void Pushb() => Press(ref poa, "b");
    public void Pushc() => Press(ref poa, "c");
    public void Pushd() => Press(ref poa, "d");

    /// <summary>Enter of the four-button pad: only the last eight letters count, and only once the canary
    /// has been seen.</summary>
    public void OnEnterBtn()
    {
        if (G.ta7 && poa.Length >= FourButtonAnswer.Length)
        {
            pob = poa[^FourButtonAnswer.Length..];
            if (pob == FourButtonAnswer)
            {
                G.po1 = true;
                Nav?.GotoCons1a();
                return;
            }
        }
        poa = "";
        pob = "";
        Sound(4);
        WrongAnswer.Show(World);
    }

    public void Push1() => Press(ref poaa, "1");
    public void Push2() => Press(ref poaa, "2");
    public void Push3() => Press(ref poaa, "3");

    /// <summary>Enter of the three-colour pad: two answers, one for each cabinet door.</summary>
    public void OnEnter3poti()
    {
        if (poaa.Length >= BoardAnswer1.Length)
        {
            pobb = poaa[^BoardAnswer1.Length..];
            if (pobb == BoardAnswer1)
            {
                G.po2 = true;
                Nav?.GotoBord1();
                return;
            }
            if (pobb == BoardAnswer2)
            {
                G.po3 = true;
                Nav?.GotoBord2();
                return;
            }
        }
        poaa = "";
        pobb = "";
        Sound(4);
        WrongAnswer.Show(World);
    }

    /// <summary>The way to the corridor; the first walk there after the biscuit was laid out brings the
    /// canary, once.</summary>
    public void CanaryFuragu1()
    {
        var arrives = !G.ta8 && G.status[11] == Global.Used;
        if (arrives)
        {
            G.ta6 = true;
            G.ta8 = true;
            Sound(12);
        }
        Nav?.GotoRoom4();
        // The canary's arrival is heard; it is also told, for a player without sound.
        if (arrives) CanaryArrival.Tell(World);
    }

    private static void Press(ref string typed, string key)
    {
        typed += key;
        Sound(4);
    }
}
