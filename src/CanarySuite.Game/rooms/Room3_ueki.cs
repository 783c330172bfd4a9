using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>The floor tile by the flowerpot is unscrewed and lifted ("ueki1").</summary>
[AllFieldsBound]
public sealed class Room3_ueki : Component
{
    public Sprite? uekic;
    public Sprite? uekid;
    public Sprite? uekie;
    public Sprite? uekif;

    protected override void Start()
    {
        Show(uekic);
        Invoke(nameof(ChangeSprite), 0.5f);
    }

    public void ChangeSprite()
    {
        AudioManager.instance?.PlaySE(8);
        Next(uekid, nameof(ChangeSprite1), 1f);
    }

    public void ChangeSprite1() => Next(uekie, nameof(ChangeSprite2), 1f);
    public void ChangeSprite2() => Next(uekif, nameof(Fin), 1f);

    [Leads("ueki")]
    public void Fin() => GameObject.GetComponent<MoveMethod>()?.GotoUeki();

    private void Next(Sprite? frame, string step, float seconds)
    {
        Show(frame);
        Invoke(step, seconds);
    }

    private void Show(Sprite? frame)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = frame;
    }
}
