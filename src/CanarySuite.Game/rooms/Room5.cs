using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The entrance floor's lobby: the sofa device that opens once the front desk's dials are solved, the
/// entrance button inside it, and the entrance door with its letter pad. Each view that needs it carries
/// its own copy, with only its own objects bound.
/// </summary>
public sealed class Room5 : AreaComponent
{
    public GameObject? room5a;
    public GameObject? a_sofab;
    public GameObject? a_sofac;
    public GameObject? a_sofa3a;
    public GameObject? item19;
    public Message? message;
    private string poa = "";
    private string pob = "";

    // The keyword VACATION in the pad's own letters (the keys do not send their labels).
    private const string Answer = "abfbedgc";

    protected override void Awake()
    {
        base.Awake();
        poa = "";
        var found = (G.status[19] ?? Global.NotFound) != Global.NotFound;
        room5a?.SetActive(G.av1);
        if (found) Destroy(a_sofab);
        if (G.av1) Destroy(a_sofac);
        if (found) Destroy(a_sofa3a);
        if (found) Destroy(item19);
    }

    /// <summary>The button goes with its picture, and only once it is really in the bar.</summary>
    [Reads("item19")]
    public void OnGetItem19() => PickUp(19, item19);

    /// <summary>
    /// Sets the entrance button into the door. A game stored between using the button up and showing the
    /// lit pad resumes here with the button already used: the socket then shows the pad again.
    /// </summary>
    [Reads("message")]
    public void OnUseItem19()
    {
        // Read first: using the item clears the selection.
        var held = item?.selected ?? -1;
        if (held == 19)
        {
            Sound(19);
            item!.OnUse(19);
            Nav?.GotoA_exit2();
        }
        else if (G.status[19] == Global.Used)
        {
            Nav?.GotoA_exit2();
        }
        else
        {
            message?.OnView(2f, "ボタンが外れているようだ…", "A button seems to be missing here…");
        }
    }

    [Reads] public void PushV() => Key('a');
    [Reads] public void PushA() => Key('b');
    [Reads] public void PushN() => Key('c');
    [Reads] public void PushI() => Key('d');
    [Reads] public void PushT() => Key('e');
    [Reads] public void PushC() => Key('f');
    [Reads] public void PushO() => Key('g');
    [Reads] public void PushE() => Key('h');
    [Reads] public void PushR() => Key('h');
    [Reads] public void PushM() => Key('h');

    /// <summary>Only the last eight key presses count; a wrong entry starts afresh.</summary>
    [Reads]
    public void OnEnterOk()
    {
        if (poa.Length >= Answer.Length)
        {
            pob = poa[^Answer.Length..];
            if (pob == Answer)
            {
                G.av2 = true;
                Sound(4);
                Nav?.GotoA_exit3();
                return;
            }
        }
        poa = "";
        pob = "";
        Sound(4);
        WrongAnswer.Show(World);
    }

    private void Key(char letter)
    {
        poa += letter;
        Sound(4);
    }
}
