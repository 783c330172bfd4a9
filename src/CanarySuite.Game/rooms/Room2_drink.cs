using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The welcome drink is drunk ("tera9"): the raised glass, then drained; the drink is recorded at
/// once, so leaving or stopping after that never asks for it again.</summary>
[AllFieldsBound]
public sealed class Room2_drink : SpriteSequence
{
    public GameObject? tera9a;

    protected override void Start()
    {
        tera9a?.SetActive(false);
        Sound(16);
        Invoke(nameof(Drink), 1f);
    }

    public void Drink()
    {
        tera9a?.SetActive(true);
        Global.instance!.ta5 = true;
        Global.instance.OnSave();
        Invoke(nameof(Drink2), 0.5f);
    }

    public void Drink2()
    {
        Sound(10);
        Nav?.GotoTera8();
    }
}
