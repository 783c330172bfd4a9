using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The elevator door moving at either end of the ride: closing in "ev6c" before the cabin rides down
/// ("ev6"), and opening on the entrance floor in "ev8" before the lobby ("ev7").
/// </summary>
[AllFieldsBound]
public sealed class Room4_close : Component
{
    public Sprite? ev6a;
    public Sprite? ev6b;

    protected override void Start()
    {
        Show(ev6a);
        AudioManager.instance?.PlaySE(14);
        Invoke(nameof(ChangeSprite), 0.5f);
    }

    // The same picture again: the first one holds for 0.8 s in all.
    public void ChangeSprite()
    {
        Show(ev6a);
        Invoke(nameof(ChangeSprite1), 0.3f);
    }

    public void ChangeSprite1()
    {
        Show(ev6b);
        Invoke(nameof(Fin), 0.3f);
    }

    [Leads("ev6", "ev7")]
    public void Fin()
    {
        var nav = GameObject.GetComponent<MoveMethod>();
        if (Global.instance!.presentScene == "ev6c") nav?.GotoEv6();
        else nav?.GotoEv7();
    }

    private void Show(Sprite? sprite)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
