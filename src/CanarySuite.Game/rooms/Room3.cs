using System.Globalization;
using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The third area: the flowerpot and its floor tile, the sofa with its wheel lock and the kai button, the
/// kitchenette where the canary biscuit is baked, and the way to the corridor that lets the canary come.
/// Each view carries its own copy with only its own objects bound; waking sets them from the record.
/// </summary>
public sealed class Room3 : AreaComponent
{
    public GameObject? room3a;
    public GameObject? room3b;
    public GameObject? ueki1a;
    public GameObject? sofaa;
    public GameObject? sofa5a;
    public GameObject? ao;
    public GameObject? item4;
    public GameObject? item9;
    public GameObject? item10;
    public GameObject? item11;
    public GameObject? konamizuimage;
    public GameObject? mizuok;
    public GameObject? konaok;
    public Message? message;
    public Text?[]? pass1_text;

    protected override void Awake()
    {
        base.Awake();
        if (pass1_text != null)
            for (var i = 0; i < pass1_text.Length && i < G.pass1.Length; i++) ShowDigit(i);
        if (G.ta3) Remove(room3a);
        else Show(room3a, true);
        Show(room3b, Is(13, Global.Used));
        if (Is(13, Global.Used)) Remove(ueki1a);
        else Show(ueki1a, true);
        if (Is(10, Global.Used))
        {
            Remove(sofaa);
            Remove(sofa5a);
        }
        else
        {
            Show(sofaa, true);
            Show(sofa5a, true);
        }
        if (!Is(11, Global.NotFound)) Remove(ao);
        else Show(ao, G.ta4);
        if (!Is(4, Global.NotFound)) Remove(item4);
        if (!Is(9, Global.NotFound)) Remove(item9);
        if (!Is(10, Global.NotFound)) Remove(item10);
        if (!Is(11, Global.NotFound)) Remove(item11);
        else Show(item11, G.ta4);
        Ingredient(mizuok, 8);
        Ingredient(konaok, 0);
        if (G.ta4) Remove(konamizuimage);
    }

    // What has gone into the bowl shows until the biscuit is baked.
    private static void Ingredient(GameObject? picture, int number)
    {
        if (!Is(number, Global.Used))
        {
            Show(picture, false);
            return;
        }
        Show(picture, true);
        if (G.ta4) Remove(picture);
    }

    /// <summary>The sky-blue marble deep in the hole under the floor tile.</summary>
    [Reads("item4")]
    public void OnGetItem4()
    {
        if (item?.OnGet(4) != true) return;
        Destroy(item4);
        Nav?.GotoUeki();
    }

    [Reads("item9")]
    public void OnGetItem9() => PickUp(9, item9);

    [Reads("item10")]
    public void OnGetItem10() => PickUp(10, item10);

    [Reads("item11", "ao")]
    public void OnGetItem11()
    {
        if (item?.OnGet(11) != true) return;
        Destroy(item11);
        // The lamp and the biscuit seen through the door go with it.
        Remove(ao);
    }

    /// <summary>The left floor tile by the flowerpot: the screwdriver takes its screws out.</summary>
    [Reads("ueki1a")]
    public void OnUseItem13()
    {
        if (item?.selected != 13) return;
        Show(ueki1a, false);
        item.OnUse(13);
        Nav?.GotoUeki1();
    }

    /// <summary>The cover plate behind the sofa: the hex key takes it off.</summary>
    [Reads("sofa5a", "message")]
    public void OnUseItem10()
    {
        if (item?.selected != 10)
        {
            message?.OnView(2f, "六角ネジで留めてある。", "It's held on by a hex screw.");
            return;
        }
        Sound(19);
        Show(sofa5a, false);
        item.OnUse(10);
    }

    /// <summary>
    /// The bowl in the oven: the mix and the water go in one after the other, the second starts the baking.
    /// Putting an ingredient in stores the game before the move does, so a game stopped between the two
    /// finds both ingredients in and nothing baked: the bowl then leads on to the baking itself.
    /// </summary>
    [Reads("konaok", "mizuok")]
    public void MakeBisuke()
    {
        if (item == null) return;
        if (item.selected == 0)
            PutIn(0, konaok, 8);
        else if (item.selected == 8)
            PutIn(8, mizuok, 0);
        else if (Is(0, Global.Used) && Is(8, Global.Used) && !G.ta4)
            Nav?.GotoKai6();
    }

    private void PutIn(int number, GameObject? picture, int other)
    {
        Sound(8);
        Show(picture, true);
        item!.OnUse(number);
        if (Is(other, Global.Used)) Nav?.GotoKai6();
    }

    /// <summary>One wheel of the sofa drawer's lock turns on by one digit.</summary>
    [Reads("pass1_text")]
    public void Onpass1(int i)
    {
        if (i < 0 || i >= G.pass1.Length) return;
        Sound(2);
        G.pass1[i]++;
        if (G.pass1[i] >= 10) G.pass1[i] = 0;
        ShowDigit(i);
    }

    /// <summary>The lock opens on the shells' counts, once they lie scattered on the table.</summary>
    [Reads("pass1_text")]
    public void Onpass1enter()
    {
        if (Is(9, Global.Used) && Reads(0, "1") && Reads(1, "4") && Reads(2, "2"))
        {
            G.po5 = true;
            Nav?.GotoSofa3();
            return;
        }
        Sound(2);
        WrongAnswer.Show(World);
    }

    /// <summary>The red switch behind the sofa rolls the kitchenette's shutter up.</summary>
    [Reads]
    public void KaiBtn()
    {
        Sound(3);
        G.ta3 = true;
        Nav?.GotoKai1();
    }

    /// <summary>The way to the corridor; the first walk there after the biscuit is laid out brings the canary.</summary>
    [Reads]
    public void CanaryFuragu2()
    {
        var arrives = !G.ta8 && Is(11, Global.Used);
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

    private void ShowDigit(int i)
    {
        var label = pass1_text != null && i < pass1_text.Length ? pass1_text[i] : null;
        if (label != null) label.Value = G.pass1[i].ToString(CultureInfo.InvariantCulture);
    }

    private bool Reads(int i, string digit) =>
        pass1_text != null && i < pass1_text.Length && pass1_text[i]?.Value == digit;
}
