using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The fourth area: the entrance corridor, the picture frame and the private elevator. Each view carries
/// its own instance with only its own objects bound; the instance restores them from the record when it
/// wakes and handles the pick-ups, the frame's two buttons, the key door, the card slot and the ride.
/// </summary>
public sealed class Room4 : AreaComponent
{
    public GameObject? room4a;
    public GameObject? ev4a;
    public GameObject? ev2a;
    public GameObject? entrancebtn;
    public GameObject? ev6;
    public GameObject? gaku1cp;
    public GameObject? item1;
    public GameObject? item7;
    public GameObject? item8;
    public GameObject? item13;
    public Message? message;
    // The frame's moves live in this instance only: leaving the view starts them afresh.
    private string poa = "";
    private string pob = "";

    /// <summary>Right, left, left, right, left, right, right, left: the palms under the awning.</summary>
    internal const string FrameAnswer = "abbabaab";

    protected override void Awake()
    {
        base.Awake();
        poa = "";
        if (room4a != null)
        {
            if (G.ta3) Destroy(room4a);
            else room4a.SetActive(true);
        }
        ev4a?.SetActive(G.ta9);
        entrancebtn?.SetActive(G.ta9);
        ev2a?.SetActive(!G.ta3);
        ev6?.SetActive(G.ta9);
        gaku1cp?.SetActive(G.po4);
        Keep(item1, NotFound(1));
        Keep(item7, NotFound(7));
        Keep(item8, NotFound(8));
        Keep(item13, NotFound(13));
    }

    protected override void Start()
    {
        // On the first frame, not at wake: while the view wakes the record still names the previous view.
        if (G.presentScene == "ev4c") Invoke(nameof(Junp_ev4), 1f);
    }

    public void Junp_ev4() => Nav?.GotoEv4();

    [Reads("item1")] public void OnGetItem1() => PickUp(1, item1);
    [Reads("item7")] public void OnGetItem7() => PickUp(7, item7);
    [Reads("item8")] public void OnGetItem8() => PickUp(8, item8);
    [Reads("item13")] public void OnGetItem13() => PickUp(13, item13);

    /// <summary>The elevator's call button.</summary>
    public void OnEvbutton()
    {
        Sound(3);
        Nav?.GotoEv1a();
    }

    /// <summary>The small service door, which the key opens.</summary>
    [Reads("message")]
    public void OnUseItem6()
    {
        if (item?.selected == 6)
        {
            // The use saves once and the move again; between the two the key is used and the door
            // opens from "ev3" at the next tap, so either state can go on.
            item.OnUse(6);
            Nav?.GotoEv3a();
            return;
        }
        if (G.status[6] == Global.Used)
        {
            Nav?.GotoEv3a();
            return;
        }
        message?.OnView(2f, "鍵が必要だ…", "It needs a key…");
    }

    /// <summary>The card slot: the key card switches the entrance button on and stays in the bar.</summary>
    [Reads("message", "ev4a")]
    public void OnUseItem12()
    {
        if (item?.selected == 12)
        {
            item.OnDeselect();
            Sound(4);
            ev4a?.SetActive(true);
            G.ta9 = true;
            Nav?.GotoEv4c();
            return;
        }
        if (G.ta9) message?.OnView(2f, "エントランスボタンが使えるようになっている。", "The ENTRANCE button works now.");
        else message?.OnView(2f, "カードキーが必要だ…", "It needs a key card…");
    }

    /// <summary>The ENTRANCE button, which closes the door and starts the ride.</summary>
    [Reads("message")]
    public void OnEntrance()
    {
        if (G.ta9)
        {
            Sound(4);
            Nav?.GotoEv6c();
            return;
        }
        message?.OnView(2f, "カードキーが必要だ…", "It needs a key card…");
    }

    /// <summary>Slides the frame right; a right move never opens anything.</summary>
    public void PushR()
    {
        poa += "a";
        Sound(6);
    }

    /// <summary>Slides the frame left; the last eight moves are read on a left move, and count only once
    /// the awning that shows the order has been opened.</summary>
    public void PushL()
    {
        poa += "b";
        Sound(6);
        if (poa.Length < FrameAnswer.Length) return;
        pob = poa[^FrameAnswer.Length..];
        if (pob == FrameAnswer && G.status[7] == Global.Used)
        {
            G.po4 = true;
            Nav?.GotoGaku1();
            return;
        }
        pob = "";
        Sound(6);
        WrongAnswer.Show(World);
    }
}
