using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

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
    private float fadeSpeed = 0.03f;
    private float red, green, blue, alfa;
    private Image? fadeImage;

    protected override void Start()
    {
        fadeImage = GameObject.GetComponent<Image>();
        if (fadeImage != null)
        {
            var colour = fadeImage.Color;
            (red, green, blue, alfa) = (colour.R, colour.G, colour.B, colour.A);
        }
        // The views that are never remembered still see the door's view here, so they sound too.
        var view = Global.instance!.presentScene;
        if (view == "a_exit") AudioManager.instance?.PlaySE(14);
        if (view == "a_exit2") AudioManager.instance?.PlaySE(14);
    }

    protected override void Update()
    {
        if (fadeImage == null) return;
        if (isFadeOut) StartFadeOut();
        if (isFadeIn2) StartFadeIn2();
    }

    public void StartFadeOut()
    {
        if (fadeImage != null) fadeImage.Enabled = true;
        alfa += fadeSpeed;
        SetAlpha();
        if (alfa >= 1f) isFadeOut = false;
        Invoke(nameof(OnComplate), 1f);
    }

    public void StartFadeIn2()
    {
        alfa -= fadeSpeed;
        SetAlpha();
        if (alfa <= 0f)
        {
            isFadeIn2 = false;
            if (fadeImage != null) fadeImage.Enabled = false;
        }
        Invoke(nameof(OnComplate5), 2f);
    }

    public void SetAlpha()
    {
        if (fadeImage != null) fadeImage.Color = new Rgba(red, green, blue, alfa);
    }

    [Leads("a_exit4")]
    public void OnComplate() => Nav?.GotoA_exit4();

    [Leads("a_sofa4")]
    public void OnComplate5() => Nav?.GotoA_sofa4();

    private MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();
}
