using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>Fades the splash picture in, holds it, fades it out and loads the next scene. Asks for the
/// interstitial on its first frame, so it has loaded by the time a player continues.</summary>
public sealed class Splash : Component
{
    public float secondsIN = 1;
    public float secondsOUT = 1;
    public float delay = 1;
    public string sceneName = "Title";
    private Rgba color;
    private Image? image;
    private float variationIN, variationOUT;
    private bool fadeIn = true;

    protected override void Awake()
    {
        image = GameObject.GetComponent<Image>();
        color = (image?.Color ?? Rgba.White).WithAlpha(0);
    }

    protected override void Start()
    {
        variationIN = 1 / secondsIN;
        variationOUT = 1 / secondsOUT;
        Invoke(nameof(FadeOut), secondsIN + delay);
        AdMobManager.instance?.RequestInterstitial();
    }

    protected override void Update()
    {
        if (fadeIn)
        {
            color = color.WithAlpha(color.A + variationIN * DeltaTime);
            return;
        }
        color = color.WithAlpha(color.A - variationOUT * DeltaTime);
        if (color.A <= 0) World.LoadScene(sceneName);
    }

    // Above 1 the picture is simply opaque; the arithmetic keeps the overshoot, which sets the hold time.
    protected override void OnGUI()
    {
        if (image != null) image.Color = color.WithAlpha(Math.Clamp(color.A, 0, 1));
    }

    private void FadeOut() => fadeIn = false;

    /// <summary>The fade value, unclamped.</summary>
    public float Alpha => color.A;
}
