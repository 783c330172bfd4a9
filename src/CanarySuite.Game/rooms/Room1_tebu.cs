using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>
/// The seashells poured onto the coffee table's tray ("tebu1"): the jar tips, the shells fall and settle,
/// then the view returns to the table. Its third step both ends the pictures and moves.
/// </summary>
[AllFieldsBound]
public sealed class Room1_tebu : SpriteSequence
{
    public Sprite? tebu1b;
    public Sprite? tebu1c;
    public Sprite? tebu1d;

    protected override void Start() => Next(tebu1b, nameof(ChangeSprite), 1f);

    public void ChangeSprite() => Next(tebu1c, nameof(ChangeSprite1), 1f);

    public void ChangeSprite1()
    {
        Sound(17);
        Next(tebu1d, nameof(ChangeSprite2), 1f);
    }

    // The last step both ends the animation and moves: this sequence has no "Fin".
    public void ChangeSprite2() => Nav?.GotoTebu();
}
