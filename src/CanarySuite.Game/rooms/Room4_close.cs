using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>
/// The elevator door moving at either end of the ride: closing in "ev6c" before the cabin rides down
/// ("ev6"), and opening on the entrance floor in "ev8" before the lobby ("ev7").
/// </summary>
[AllFieldsBound]
public sealed class Room4_close : SpriteSequence
{
    public Sprite? ev6a;
    public Sprite? ev6b;

    protected override void Start()
    {
        Sound(14);
        Next(ev6a, nameof(ChangeSprite), 0.5f);
    }

    // The same picture again: the first one holds for 0.8 s in all.
    public void ChangeSprite() => Next(ev6a, nameof(ChangeSprite1), 0.3f);
    public void ChangeSprite1() => Next(ev6b, nameof(Fin), 0.3f);

    public void Fin()
    {
        if (Global.instance!.presentScene == "ev6c") Nav?.GotoEv6();
        else Nav?.GotoEv7();
    }
}
