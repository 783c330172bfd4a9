/*
 * Steps its own object's image through four frames, each method scheduling the next, and leaves
 * through Fin 3.5 s after Start (0.5 + 1 + 1 + 1).
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>The floor tile by the flowerpot is unscrewed and lifted ("ueki1").</summary>
[AllFieldsBound]
public sealed class Room3_ueki : SpriteSequence
{
    public Sprite? uekic;
    public Sprite? uekid;
    public Sprite? uekie;
    public Sprite? uekif;

    protected override void Start() => Next(uekic, nameof(ChangeSprite), 0.5f);

    public void ChangeSprite()
    {
        // Sounds with the second frame, half a second in.
        Sound(8);
        Next(uekid, nameof(ChangeSprite1), 1f);
    }

    public void ChangeSprite1() => Next(uekie, nameof(ChangeSprite2), 1f);
    public void ChangeSprite2() => Next(uekif, nameof(Fin), 1f);

    /// <summary>
    /// Without a MoveMethod on the object, uekif simply stays shown.
    /// </summary>
    public void Fin() => Nav?.GotoUeki();
}
