using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The one record of a game in progress: the current view, the language, every item's state, what each
/// bar slot holds and every progress flag. One live copy per world, reached through <see cref="instance"/>;
/// handlers read and write its fields directly.
/// </summary>
public sealed partial class Global : Component
{
    // Each thread runs at most one world at a time, so the live copy is the thread's (see Singleton).
    [ThreadStatic] public static Global? instance;

    public string presentScene = FirstView.NewGame;
    public bool jpn;
    public bool load;
    public string?[] status = [];
    public int[]? positions;
    public int totalItems;
    public string? modori;

    // Marble box: the first letter names the hole, the second the marble.
    public bool bb, by, bg, bs, br, yb, yy, yg, ys, yr, gb, gy, gg, gs, gr, sb, sy, sg, ss, sr, rb, ry, rg, rs, rr;
    public bool po1, po2, po3, po4, po5;
    public bool ta1, ta2, ta3, ta4, ta5, ta6, ta7, ta8, ta9;
    public bool av1, av2, av3, av4, av5, av6, av7, av8, av9, av10, av11, av12;
    public bool pass1ok, pass2ok;
    public int[] pass1 = new int[SaveKeys.Wheels];
    public int[] pass2 = new int[SaveKeys.Wheels];

    /// <summary>The item-state words of the save.</summary>
    public const string NotFound = "", Got = "got", Used = "used";

    protected override void Awake()
    {
        // The rest of the wake runs on a later copy too, without touching the live one.
        Singleton.Claim(ref instance, this);
        jpn = World.System.LanguageCode == "ja";
        totalItems = SaveKeys.Items;
        status = new string?[totalItems];
        pass1 = new int[SaveKeys.Wheels];
        pass2 = new int[SaveKeys.Wheels];
        FormatGlobal();
    }

    /// <summary>Puts the record into the state of a new game; the language, items and bar are kept.</summary>
    public void FormatGlobal()
    {
        load = false;
        SetAllFlags(false);
        presentScene = FirstView.NewGame;
        Array.Clear(pass1);
        Array.Clear(pass2);
        ClearPlay();
    }

    private readonly NoticeShowing notices = new();

    /// <summary>Shows the machine's notices in the message pop-up of the scene that is up, while nothing covers it.</summary>
    protected override void Update()
    {
        if (instance == this) notices.Update(World);
    }

    private void SetAllFlags(bool value)
    {
        foreach (var flag in FlagFields.All) flag.SetValue(this, value);
    }
}
