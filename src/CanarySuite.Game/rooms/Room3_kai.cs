using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>The kitchenette's roller shutter rolls up in four steps ("kai1") after the kai button.</summary>
[AllFieldsBound]
public sealed class Room3_kai : SpriteSequence
{
    public Sprite? kaia;
    public Sprite? kaib;
    public Sprite? kaic;
    public Sprite? kaid;

    protected override void Start()
    {
        Sound(13);
        Next(kaia, nameof(ChangeSprite), 0.5f);
    }

    public void ChangeSprite() => Next(kaib, nameof(ChangeSprite1), 0.5f);
    public void ChangeSprite1() => Next(kaic, nameof(ChangeSprite2), 0.5f);
    public void ChangeSprite2() => Next(kaid, nameof(Fin), 0.5f);

    public void Fin() => Nav?.GotoKai();
}
