using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>
/// The middle drawer's first opening ("cons2c"): the drawer slides open and the toy canary springs up and
/// sings, then the view moves on to the open drawer. The canary counts as seen one second in.
/// </summary>
[AllFieldsBound]
public sealed class Room1_canary : SpriteSequence
{
    public Sprite? cana1;
    public Sprite? cana2;
    public Sprite? cana3;
    public Sprite? cana4;
    public Sprite? cana5;
    public Sprite? cana6;
    public Sprite? cana7;

    protected override void Start() => Next(cana1, nameof(ChangeSprite), 1f);

    public void ChangeSprite()
    {
        Global.instance!.ta2 = true;
        Next(cana2, nameof(ChangeSprite1), 0.7f);
    }

    public void ChangeSprite1()
    {
        Sound(7);
        Next(cana3, nameof(ChangeSprite2), 0.4f);
    }

    public void ChangeSprite2() => Next(cana4, nameof(ChangeSprite3), 0.3f);
    public void ChangeSprite3() => Next(cana5, nameof(ChangeSprite4), 0.2f);
    public void ChangeSprite4() => Next(cana6, nameof(ChangeSprite5), 0.2f);
    public void ChangeSprite5() => Next(cana7, nameof(Fin), 0.2f);

    public void Fin() => Nav?.GotoCons2a();
}
