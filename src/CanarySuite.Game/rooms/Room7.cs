using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The reception side of the lobby: the box's left/right pad and the medal inside it, the KEY RETURN slot
/// that takes the key card, the check-out machine's three sockets for the modules, and its three picture
/// dials. Each dial is an object of its own with its own copy of this component, whose dial handler turns
/// only that object's picture.
/// </summary>
public sealed class Room7 : AreaComponent
{
    public GameObject? item17;
    public GameObject? buhin1, buhin2, buhin3;
    public GameObject? inji;
    public Sprite? sprite1, sprite2, sprite3, sprite4, sprite5, sprite6, sprite7;
    private string flga = "a", flgb = "a", flgc = "a";
    private string poa = "";
    private string pob = "";

    private const string DialStates = "abcdefg";
    private const string PadAnswer = "abbabbba";
    private static readonly int[] Parts = [14, 15, 16];

    protected override void Awake()
    {
        base.Awake();
        G.av9 = false;
        G.av10 = false;
        G.av11 = false;
        poa = "";

        if (!Is(17, Global.NotFound)) Destroy(item17);
        if (G.av5) Destroy(buhin1);
        if (G.av6) Destroy(buhin2);
        if (G.av7) Destroy(buhin3);
        inji?.SetActive(G.av8);
    }

    protected override void Start()
    {
        flga = "a";
        flgb = "a";
        flgc = "a";
    }

    [Reads("item17")]
    public void OnGetItem17() => PickUp(17, item17);

    /// <summary>The key card into the KEY RETURN slot: the lights go down and module A is handed over.</summary>
    [Reads]
    public void OnUseItem12()
    {
        if (item?.selected != 12) return;
        Sound(8);
        item.OnUse(12);
        Nav?.GotoA_front1a();
    }

    [Reads("buhin1")]
    public void FrontBuhin1() => Socket(ref G.av5, buhin1);

    [Reads("buhin2")]
    public void FurontBuhin2() => Socket(ref G.av6, buhin2);

    [Reads("buhin3")]
    public void FrontBuhin3() => Socket(ref G.av7, buhin3);

    // Any module fits any socket. With no module held, a socket leads on to the dials once all are fitted.
    private void Socket(ref bool slotFlag, GameObject? slot)
    {
        var part = item?.selected ?? -1;
        if (item == null || !Parts.Contains(part))
        {
            if (G.av8) Nav?.GotoA_front3();
            return;
        }
        Sound(8);
        slotFlag = true;
        Destroy(slot);
        // The indicator flag is set before the module's use is saved, so no save holds every module
        // fitted with the indicator still dark.
        var last = Parts.Where(p => p != part).All(p => Is(p, Global.Used));
        if (last) G.av8 = true;
        item.OnUse(part);
        if (last) Nav?.GotoA_front3();
    }

    [Reads("sprite1", "sprite2", "sprite3", "sprite4", "sprite5", "sprite6", "sprite7")]
    public void ChangeSprite1()
    {
        // Dial 1 is right on the anchor ("d").
        if (Turn(ref flga) is not { } was) return;
        if (was == 'c') G.av9 = true;
        if (was == 'd') G.av9 = false;
    }

    [Reads("sprite1", "sprite2", "sprite3", "sprite4", "sprite5", "sprite6", "sprite7")]
    public void ChangeSprite2()
    {
        // Dial 2 is right on the wave ("b").
        if (Turn(ref flgb) is not { } was) return;
        if (was == 'a') G.av10 = true;
        if (was == 'b') G.av10 = false;
    }

    [Reads("sprite1", "sprite2", "sprite3", "sprite4", "sprite5", "sprite6", "sprite7")]
    public void ChangeSprite3()
    {
        // Dial 3 is right on the crab ("g").
        if (Turn(ref flgc) is not { } was) return;
        if (was == 'f') G.av11 = true;
        if (was == 'g') G.av11 = false;
    }

    /// <summary>Turns a dial one step round "a" to "g"; returns the state it left, or null for a state
    /// that is none of the seven (the dial then stays as it is, silent).</summary>
    private char? Turn(ref string state)
    {
        var index = state.Length == 1 ? DialStates.IndexOf(state[0]) : -1;
        if (index < 0) return null;
        var was = state[0];
        var next = (index + 1) % DialStates.Length;
        state = DialStates[next].ToString();
        Sound(4);
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = DialPicture(next);
        return was;
    }

    private Sprite? DialPicture(int index) => index switch
    {
        0 => sprite1, 1 => sprite2, 2 => sprite3, 3 => sprite4, 4 => sprite5, 5 => sprite6, _ => sprite7,
    };

    [Reads]
    public void OnEnter()
    {
        Sound(4);
        if (!(G.av9 && G.av10 && G.av11))
        {
            WrongAnswer.Show(World);
            return;
        }
        G.av1 = true;
        Nav?.GotoA_front4b();
    }

    [Reads]
    public void PushL() => Press('a');

    [Reads]
    public void PushR() => Press('b');

    private void Press(char key)
    {
        // Only the last eight presses count, so nothing older is kept.
        poa += key;
        if (poa.Length > PadAnswer.Length) poa = poa[^PadAnswer.Length..];
        Sound(4);
    }

    [Reads]
    public void OnOk()
    {
        if (poa.Length >= PadAnswer.Length)
        {
            pob = poa[^PadAnswer.Length..];
            if (pob == PadAnswer)
            {
                Sound(5);
                G.av4 = true;
                Nav?.GotoA_hako2();
                return;
            }
        }
        poa = "";
        pob = "";
        Sound(4);
        WrongAnswer.Show(World);
    }
}
