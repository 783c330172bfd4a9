using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>The canary biscuit bakes ("kai6"): the oven's window pulses, its lamp turns red at the end, and
/// the oven opens on the biscuit.</summary>
[AllFieldsBound]
public sealed class Room3_bisuke : SpriteSequence
{
    public Sprite? kai6;
    public Sprite? kai6a;
    public Sprite? kai6b;
    public GameObject? aka;

    // Hidden before the first frame, so the red lamp never shows early whatever the template says.
    protected override void Awake() => aka?.SetActive(false);

    protected override void Start()
    {
        Sound(18);
        Next(kai6, nameof(ChangeSprite), 1f);
    }

    public void ChangeSprite() => Next(kai6a, nameof(ChangeSprite1), 0.1f);
    public void ChangeSprite1() => Next(kai6b, nameof(ChangeSprite2), 0.1f);
    public void ChangeSprite2() => Next(kai6, nameof(ChangeSprite3), 0.1f);
    public void ChangeSprite3() => Next(kai6a, nameof(ChangeSprite4), 0.1f);
    public void ChangeSprite4() => Next(kai6b, nameof(ChangeSprite5), 0.1f);
    public void ChangeSprite5() => Next(kai6, nameof(ChangeSprite6), 0.1f);
    public void ChangeSprite6() => Next(kai6a, nameof(ChangeSprite7), 0.1f);
    public void ChangeSprite7() => Next(kai6b, nameof(ChangeSprite8), 0.1f);

    public void ChangeSprite8()
    {
        aka?.SetActive(true);
        Next(kai6, nameof(Fin), 1.5f);
    }

    public void Fin()
    {
        Sound(9);
        Global.instance!.ta4 = true;
        Nav?.GotoKai5();
    }
}
