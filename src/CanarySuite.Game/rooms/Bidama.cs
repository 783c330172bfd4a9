using System.Reflection;
using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The marble box in the console's bottom drawer: five holes for the five marbles (items 1 to 5). A tap on
/// a hole lays the selected marble in, swapping out the one that lay there, or takes the marble out when
/// no marble is selected. The whole state is in the record: flag XY is set while marble Y lies in hole X.
/// Holes and marbles are counted 0 to 4 in the letters' order b, y, g, s, r (items 1 to 5).
/// </summary>
public sealed class Bidama : AreaComponent
{
    // The picture of marble (second letter) lying in hole (first letter).
    public GameObject? bb, by, bg, bs, br;
    public GameObject? yb, yy, yg, ys, yr;
    public GameObject? gb, gy, gg, gs, gr;
    public GameObject? sb, sy, sg, ss, sr;
    public GameObject? rb, ry, rg, rs, rr;

    private static readonly FieldInfo[] Flags = FlagFields.Marbles.Select(FlagFields.Field).ToArray();
    private GameObject?[] pictures = [];

    protected override void Awake()
    {
        base.Awake();
        pictures = [bb, by, bg, bs, br, yb, yy, yg, ys, yr, gb, gy, gg, gs, gr, sb, sy, sg, ss, sr, rb, ry, rg, rs, rr];
        for (var i = 0; i < Flags.Length; i++) pictures[i]?.SetActive(IsSet(i));
    }

    [Reads("bb", "by", "bg", "bs", "br")] public void OnUseBidama1() => Tap(0);
    [Reads("yb", "yy", "yg", "ys", "yr")] public void OnUseBidama2() => Tap(1);
    [Reads("gb", "gy", "gg", "gs", "gr")] public void OnUseBidama3() => Tap(2);
    [Reads("sb", "sy", "sg", "ss", "sr")] public void OnUseBidama4() => Tap(3);
    [Reads("rb", "ry", "rg", "rs", "rr")] public void OnUseBidama5() => Tap(4);

    private void Tap(int hole)
    {
        if (item == null) return;
        var selected = item.selected;
        if (selected is >= 1 and <= 5) Lay(hole, selected - 1);
        else TakeOut(hole);
    }

    private void Lay(int hole, int marble)
    {
        var displaced = MarbleIn(hole, except: marble);
        Sound(8);
        Set(hole, marble, true);
        if (displaced >= 0) Set(hole, displaced, false);
        var solved = Enumerable.Range(0, 5).All(l => IsSet(l * 5 + l));
        // Set before anything is stored, so a box solved just before the process ends stays solved.
        if (solved) G.ta1 = true;
        if (displaced >= 0 && Array.IndexOf(G.positions!, -1) < 0)
        {
            // A full bar: the placed marble's slot is the only room for the one that comes back.
            item!.OnUse(marble + 1);
            item.OnGet2(displaced + 1);
        }
        else
        {
            if (displaced >= 0) item!.OnGet2(displaced + 1);
            item!.OnUse(marble + 1);
        }
        if (!solved) return;
        Sound(5);
        Nav?.GotoCons5();
    }

    private void TakeOut(int hole)
    {
        var marble = MarbleIn(hole, except: -1);
        if (marble < 0) return;
        Set(hole, marble, false);
        // With no free slot the marble stays in its hole.
        if (!item!.OnGet2(marble + 1)) Set(hole, marble, true);
    }

    /// <summary>The marble lying in a hole, testing b, y, g, s, r; -1 for none.</summary>
    private static int MarbleIn(int hole, int except)
    {
        for (var m = 0; m < 5; m++)
            if (m != except && IsSet(hole * 5 + m)) return m;
        return -1;
    }

    private static bool IsSet(int index) => (bool)Flags[index].GetValue(G)!;

    private void Set(int hole, int marble, bool value)
    {
        var index = hole * 5 + marble;
        Flags[index].SetValue(G, value);
        pictures[index]?.SetActive(value);
    }
}
