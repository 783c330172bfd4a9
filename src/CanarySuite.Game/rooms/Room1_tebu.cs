using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The seashells poured onto the coffee table's tray ("tebu1"): the jar tips, the shells fall and settle,
/// then the view returns to the table. Its third step both ends the pictures and moves.
/// </summary>
[AllFieldsBound]
public sealed class Room1_tebu : Component
{
    public Sprite? tebu1b;
    public Sprite? tebu1c;
    public Sprite? tebu1d;

    protected override void Start()
    {
        Show(tebu1b);
        Invoke(nameof(ChangeSprite), 1f);
    }

    public void ChangeSprite()
    {
        Show(tebu1c);
        Invoke(nameof(ChangeSprite1), 1f);
    }

    public void ChangeSprite1()
    {
        Show(tebu1d);
        AudioManager.instance?.PlaySE(17);
        Invoke(nameof(ChangeSprite2), 1f);
    }

    [Leads("tebu")]
    public void ChangeSprite2() => GameObject.GetComponent<MoveMethod>()?.GotoTebu();

    private void Show(Sprite? sprite)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
