using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>The elevator door sliding open after the call button ("ev1a"), then the open door ("ev1").</summary>
[AllFieldsBound]
public sealed class Room4_open : SpriteSequence
{
    public Sprite? ev1a;
    public Sprite? ev1b;
    public Sprite? ev1c;
    public Sprite? ev1d;

    protected override void Start()
    {
        Sound(14);
        Next(ev1a, nameof(ChangeSprite), 0.5f);
    }

    public void ChangeSprite() => Next(ev1b, nameof(ChangeSprite1), 0.3f);
    public void ChangeSprite1() => Next(ev1c, nameof(ChangeSprite2), 0.3f);
    public void ChangeSprite2() => Next(ev1d, nameof(Fin), 0.3f);

    public void Fin() => Nav?.GotoEv1();
}
