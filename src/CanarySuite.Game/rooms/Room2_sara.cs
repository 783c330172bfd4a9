/*
 * Plays a one-second chain of pictures in which each step names the method that follows it, and
 * the last returns to the plate's view; the sound comes from Room2's tap handler.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>The empty glass plate wobbles and rings ("sara1"), then the view is the plate again.</summary>
[AllFieldsBound]
public sealed class Room2_sara : SpriteSequence
{
    public Sprite? sara;
    public Sprite? sarac;
    public Sprite? sarad;
    public Sprite? sarae;
    public Sprite? saraf;

    protected override void Start() => Next(sara, nameof(ChangeSprite), 0.1f);

    public void ChangeSprite() => Next(sarac, nameof(ChangeSprite1), 0.1f);
    public void ChangeSprite1() => Next(sarad, nameof(ChangeSprite2), 0.2f);
    /// <summary>
    /// Reuses sarac on the way back, so each swing mirrors itself: sara, sarac, sarad, sarac, sara.
    /// </summary>
    public void ChangeSprite2() => Next(sarac, nameof(ChangeSprite3), 0.1f);
    public void ChangeSprite3() => Next(sara, nameof(ChangeSprite4), 0.1f);
    public void ChangeSprite4() => Next(sarae, nameof(ChangeSprite5), 0.1f);
    public void ChangeSprite5() => Next(saraf, nameof(ChangeSprite6), 0.2f);
    public void ChangeSprite6() => Next(sarae, nameof(Fin), 0.1f);

    /// <summary>
    /// Reached after 0.1+0.1+0.2+0.1+0.1+0.1+0.2+0.1 = 1 second.
    /// </summary>
    public void Fin()
    {
        Show(sara);
        Nav?.GotoSara();
    }
}
