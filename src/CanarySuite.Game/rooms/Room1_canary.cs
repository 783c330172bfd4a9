using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The middle drawer's first opening ("cons2c"): the drawer slides open and the toy canary springs up and
/// sings, then the view moves on to the open drawer. The canary counts as seen one second in.
/// </summary>
[AllFieldsBound]
public sealed class Room1_canary : Component
{
    public Sprite? cana1;
    public Sprite? cana2;
    public Sprite? cana3;
    public Sprite? cana4;
    public Sprite? cana5;
    public Sprite? cana6;
    public Sprite? cana7;

    protected override void Start()
    {
        Show(cana1);
        Invoke(nameof(ChangeSprite), 1f);
    }

    public void ChangeSprite()
    {
        Show(cana2);
        Global.instance!.ta2 = true;
        Invoke(nameof(ChangeSprite1), 0.7f);
    }

    public void ChangeSprite1()
    {
        Show(cana3);
        AudioManager.instance?.PlaySE(7);
        Invoke(nameof(ChangeSprite2), 0.4f);
    }

    public void ChangeSprite2()
    {
        Show(cana4);
        Invoke(nameof(ChangeSprite3), 0.3f);
    }

    public void ChangeSprite3()
    {
        Show(cana5);
        Invoke(nameof(ChangeSprite4), 0.2f);
    }

    public void ChangeSprite4()
    {
        Show(cana6);
        Invoke(nameof(ChangeSprite5), 0.2f);
    }

    public void ChangeSprite5()
    {
        Show(cana7);
        Invoke(nameof(Fin), 0.2f);
    }

    [Leads("cons2a", "cons2c")]
    public void Fin() => GameObject.GetComponent<MoveMethod>()?.GotoCons2a();

    private void Show(Sprite? sprite)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
