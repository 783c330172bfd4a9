using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>The elevator door sliding open after the call button ("ev1a"), then the open door ("ev1").</summary>
[AllFieldsBound]
public sealed class Room4_open : Component
{
    public Sprite? ev1a;
    public Sprite? ev1b;
    public Sprite? ev1c;
    public Sprite? ev1d;

    protected override void Start()
    {
        Show(ev1a);
        AudioManager.instance?.PlaySE(14);
        Invoke(nameof(ChangeSprite), 0.5f);
    }

    public void ChangeSprite()
    {
        Show(ev1b);
        Invoke(nameof(ChangeSprite1), 0.3f);
    }

    public void ChangeSprite1()
    {
        Show(ev1c);
        Invoke(nameof(ChangeSprite2), 0.3f);
    }

    public void ChangeSprite2()
    {
        Show(ev1d);
        Invoke(nameof(Fin), 0.3f);
    }

    [Leads("ev1")]
    public void Fin() => GameObject.GetComponent<MoveMethod>()?.GotoEv1();

    private void Show(Sprite? sprite)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
