using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The quicker change of light of the entrance door: as <see cref="Meiten"/> with two sequences, and the
/// door's sound when it starts on the way out.
/// </summary>
[AllFieldsBound]
public sealed class Meiten2 : Component
{
    public bool isFadeOut;
    public bool isFadeIn2;
    private OverlayFade? fade;

    protected override void Start()
    {
        fade = OverlayFade.Of(GameObject, step: 0.03f);
        // The views that are never remembered still see the door's view here, so they sound too.
        var view = Global.instance!.presentScene;
        if (view == "a_exit") AudioManager.instance?.PlaySE(14);
        if (view == "a_exit2") AudioManager.instance?.PlaySE(14);
    }

    protected override void Update()
    {
        if (fade == null) return;
        if (isFadeOut) StartFadeOut();
        if (isFadeIn2) StartFadeIn2();
    }

    public void StartFadeOut()
    {
        if (fade?.Darken() == true) isFadeOut = false;
        Invoke(nameof(OnComplate), 1f);
    }

    public void StartFadeIn2()
    {
        if (fade?.Brighten() == true) isFadeIn2 = false;
        Invoke(nameof(OnComplate5), 2f);
    }

    public void OnComplate() => Nav?.GotoA_exit4();

    public void OnComplate5() => Nav?.GotoA_sofa4();

    private MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();
}
