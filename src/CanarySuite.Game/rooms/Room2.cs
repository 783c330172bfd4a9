using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The second area: the balcony wall, the balcony with the awning and the book, the canary's visit and the
/// glass plate. Each view carries its own copy with only its own objects bound; waking sets them from the
/// record.
/// </summary>
public sealed class Room2 : AreaComponent
{
    public GameObject? room2a;
    public GameObject? kana1;
    public GameObject? teraa;
    public GameObject? tera1a;
    public GameObject? tera2a;
    public GameObject? tera3a;
    public GameObject? saraa;
    public GameObject? sarab;
    public GameObject? tera7a;
    public GameObject? tera7b;
    public GameObject? tera8b;
    public GameObject? item2;
    public GameObject? tera5a;
    public GameObject? tera5_1a;
    public GameObject? tera6a;
    public GameObject? terab;
    public GameObject? kana1a;
    public Message? message;

    protected override void Awake()
    {
        base.Awake();
        if (Used(9)) Remove(room2a);
        Show(kana1, G.ta6 && !G.ta7);
        Show(teraa, G.ta6);
        if (Used(7))
        {
            Remove(tera1a);
            Remove(tera2a);
            Remove(tera3a);
        }
        Show(saraa, Used(11) && !G.ta6);
        Show(sarab, G.ta6);
        if (!NotFound(2)) Remove(tera7a);
        if (G.ta5)
        {
            Remove(tera7b);
            Remove(tera8b);
        }
        if (!NotFound(2)) Remove(item2);
        if (G.ta5)
        {
            Remove(tera5a);
            Remove(tera5_1a);
        }
        Marks(terab);
        Marks(kana1a);
    }

    // The canary's footprints: there from its visit until the pad they answer is solved.
    private static void Marks(GameObject? marks)
    {
        if (G.po1) Remove(marks);
        else Show(marks, G.ta7);
    }

    /// <summary>The yellow marble at the bottom of the drained glass; its picture goes with it.</summary>
    [Reads("item2", "tera7a")]
    public void OnGetItem2()
    {
        if (item?.OnGet(2) != true) return;
        Destroy(item2);
        Destroy(tera7a);
    }

    /// <summary>The mounting port on the balcony wall: the awning handle rolls the awning out.</summary>
    [Reads("message")]
    public void OnUseItem7()
    {
        if (item?.selected == 7)
        {
            Sound(15);
            item.OnUse(7);
            Nav?.GotoTera2();
            return;
        }
        message?.OnView(2f, "差込口がある。", "There's a socket for a crank here.");
    }

    /// <summary>The glass plate: the biscuit is laid on it; before that a tap makes it wobble.</summary>
    [Reads("saraa", "sarab")]
    public void OnUseItem11()
    {
        if (Used(11))
        {
            if (G.ta6) Show(sarab, true);
            else Show(saraa, true);
            return;
        }
        if (item?.selected == 11)
        {
            Sound(8);
            Show(saraa, true);
            item.OnUse(11);
            return;
        }
        Sound(12);
        Nav?.GotoSara1();
    }

    [Reads("tera6a")]
    public void LookBook()
    {
        Sound(11);
        Show(tera6a, true);
    }

    [Reads("tera6a")]
    public void OffBooko() => Show(tera6a, false);
}
