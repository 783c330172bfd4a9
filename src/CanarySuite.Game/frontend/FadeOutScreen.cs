using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>A transparent overlay that, once started, fades to opaque and then loads the next scene. The
/// scene load is asked for in every GUI pass until it happens; the world loads it once.</summary>
public sealed class FadeOutScreen : Component
{
    public float speed = 0.5f;
    public string sceneName = "";
    private float variation;
    private Image? img;
    private Rgba color;
    private bool goFade;

    protected override void Awake()
    {
        img = GameObject.GetComponent<Image>();
        color = (img?.Color ?? Rgba.Black).WithAlpha(0);
    }

    // A fade started before this first frame (by a component that started just before) keeps going.
    protected override void Start() => variation = 1 / speed;

    public void OnStart()
    {
        GameObject.SetAsLastSibling();
        // The overlay now takes taps, so nothing beneath it can be pressed while the screen goes dark.
        if (img != null) img.RaycastTarget = true;
        variation = 1 / speed;
        goFade = true;
    }

    /// <summary>Whether the fade has been started.</summary>
    public bool Started => goFade;
    public float Alpha => color.A;

    protected override void Update()
    {
        if (goFade) color = color.WithAlpha(color.A + variation * DeltaTime);
    }

    protected override void OnGUI()
    {
        if (img != null) img.Color = color.WithAlpha(Math.Clamp(color.A, 0, 1));
        if (color.A >= 1) World.LoadScene(sceneName);
    }

    /// <summary>Starts the fade of the scene's overlay named "FadeOut"; false when the scene has none.</summary>
    public static bool StartIn(World world)
    {
        var fade = world.Find("FadeOut")?.GetComponent<FadeOutScreen>();
        if (fade == null)
        {
            world.Log.Error("FadeOut : fade-out overlay not found");
            return false;
        }
        fade.OnStart();
        return true;
    }
}
