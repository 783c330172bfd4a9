using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The lounge side of the lobby: the vanity's three-wheel lock (its digits kept in the record, so they
/// survive leaving the view), the display case opened with its key, the ivy recess that takes the medal,
/// and the pick-ups of the case key and modules B and C. Each view binds only the objects it holds.
/// </summary>
public sealed class Room6 : AreaComponent
{
    public GameObject? room6a;
    public GameObject? item16;
    public GameObject? a_miraa;
    public GameObject? item18;
    public GameObject? a_ivia;
    public GameObject? a_ivi1a;
    public GameObject? item15;
    public Message? message;
    public Text?[] pass2_text = [];

    protected override void Awake()
    {
        base.Awake();
        // The load has already clamped an edited record's digits to 0..9.
        for (var i = 0; i < pass2_text.Length && i < G.pass2.Length; i++) ShowDigit(i);

        var ivyOpened = Is(17, Global.Used);
        if (ivyOpened)
        {
            Destroy(room6a);
            Destroy(a_miraa);
            Destroy(a_ivia);
            Destroy(a_ivi1a);
        }
        if (!Is(16, Global.NotFound)) Destroy(item16);
        if (!Is(18, Global.NotFound)) Destroy(item18);
        if (item15 != null)
        {
            if (!ivyOpened) item15.SetActive(false);
            else if (Is(15, Global.NotFound)) item15.SetActive(true);
            else Destroy(item15);
        }
    }

    /// <summary>Turns wheel i on by one digit, 9 round to 0.</summary>
    [Reads("pass2_text")]
    public void Onpass2(int i)
    {
        if (i < 0 || i >= pass2_text.Length || i >= G.pass2.Length)
        {
            Log.Error($"Room6.Onpass2: no wheel {i}");
            return;
        }
        Sound(2);
        G.pass2[i]++;
        if (G.pass2[i] > 9) G.pass2[i] = 0;
        ShowDigit(i);
    }

    [Reads("pass2_text")]
    public void Onpass2enter()
    {
        if (Shown(0) == "3" && Shown(1) == "8" && Shown(2) == "6")
        {
            G.av3 = true;
            Sound(5);
            Nav?.GotoA_mira3();
            return;
        }
        Sound(2);
        WrongAnswer.Show(World);
    }

    /// <summary>The display case: the key opens it once, and from then on it opens without the key.</summary>
    [Reads("message")]
    public void OnUseItem18()
    {
        if (item?.selected == 18)
        {
            Sound(23);
            item.OnUse(18);
            Nav?.GotoA_case2();
            return;
        }
        if (Is(18, Global.Used))
        {
            Sound(23);
            Nav?.GotoA_case2();
            return;
        }
        message?.OnView(2f, "鍵が必要だ…", "It needs a key…");
    }

    /// <summary>The medal in the ivy recess swings the panel open.</summary>
    [Reads]
    public void OnUseItem17()
    {
        if (item?.selected != 17) return;
        Sound(8);
        item.OnUse(17);
        Nav?.GotoA_ivi2();
    }

    [Reads("item15")]
    public void OnGetItem15() => PickUp(15, item15);

    [Reads("item16")]
    public void OnGetItem16() => PickUp(16, item16);

    [Reads("item18")]
    public void OnGetItem18() => PickUp(18, item18);

    private void ShowDigit(int i)
    {
        if (pass2_text[i] is { } text) text.Value = G.pass2[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private string? Shown(int i) => i < pass2_text.Length ? pass2_text[i]?.Value : null;
}
