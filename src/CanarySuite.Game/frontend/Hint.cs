using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The hint page: opened and closed by its buttons, and every frame it offers the hints that the
/// player's progress has unlocked. Escape closes it through its close operation.</summary>
public sealed class Hint : Component, ICloseOnEscape
{
    public GameObject? hint_page;
    public GameObject? hint1, hint1a, hint2, hint3, hint4, hint5, hint6, hint7, hint8, hint9, hint10;

    /// <summary>The places of the page's grid, in reading order: where the buttons are authored, in
    /// the order of the hints. The offered hints take the first places, so no holes are left for the
    /// ones not offered yet.</summary>
    public IReadOnlyList<Vec2> Slots => slots;
    private Vec2[] slots = [];

    private IEnumerable<GameObject?> Buttons => [hint1, hint1a, hint2, hint3, hint4, hint5, hint6, hint7, hint8, hint9, hint10];

    protected override void Awake() => slots = Buttons.Where(b => b != null).Select(b => b!.LocalPosition).ToArray();

    public void OnOpen()
    {
        hint_page?.SetActive(true);
        AudioManager.instance?.PlaySE(0);
    }

    public void OnClose()
    {
        hint_page?.SetActive(false);
        AudioManager.instance?.PlaySE(0);
    }

    protected override void Update()
    {
        var g = Global.instance;
        if (g == null) return;
        hint2?.SetActive(Found(g, 6));
        hint3?.SetActive(g.po4);
        hint4?.SetActive(Found(g, 9));
        hint5?.SetActive(Found(g, 10));
        hint6?.SetActive(g.ta9);
        hint7?.SetActive(g.ta9);
        hint8?.SetActive(g.ta9);
        hint9?.SetActive(g.av8);
        hint10?.SetActive(g.av1);
        var next = 0;
        foreach (var button in Buttons)
            if (button is { ActiveSelf: true } && next < slots.Length) button.LocalPosition = slots[next++];
    }

    private static bool Found(Global g, int item) => g.status.Length > item && !string.IsNullOrEmpty(g.status[item]);

    public bool CloseOnEscape()
    {
        if (hint_page is not { ActiveSelf: true }) return false;
        OnClose();
        return true;
    }
}
