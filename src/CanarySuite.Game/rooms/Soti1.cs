using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>
/// The sofa device turning on to its next face: five frames a tenth of a second apart, then the face it
/// stopped on. Each turn view ("a_soti1" .. "a_soti7") carries its own copy with its own frames.
/// </summary>
[AllFieldsBound]
public sealed class Soti1 : SpriteSequence
{
    public Sprite? maku1;
    public Sprite? maku2;
    public Sprite? maku3;
    public Sprite? maku4;
    public Sprite? maku5;

    protected override void Start() => Next(maku1, nameof(ChangeSprite), 0.1f);

    public void ChangeSprite()
    {
        Sound(23);
        Next(maku2, nameof(ChangeSprite1), 0.1f);
    }

    public void ChangeSprite1() => Next(maku3, nameof(ChangeSprite2), 0.1f);
    public void ChangeSprite2() => Next(maku4, nameof(ChangeSprite3), 0.1f);
    public void ChangeSprite3() => Next(maku5, nameof(Fin), 0.1f);

    /// <summary>The face the drum stopped on; in a view of another name the last frame stays.</summary>
    public void Fin()
    {
        switch (Global.instance!.presentScene)
        {
            case "a_soti1": Nav?.GotoA_sofa2b(); break;
            case "a_soti2": Nav?.GotoA_sofa2c(); break;
            case "a_soti3": Nav?.GotoA_sofa2d(); break;
            case "a_soti4": Nav?.GotoA_sofa2e(); break;
            case "a_soti5": Nav?.GotoA_sofa2f(); break;
            case "a_soti6": Nav?.GotoA_sofa2g(); break;
            case "a_soti7": Nav?.GotoA_sofa2(); break;
        }
    }
}
