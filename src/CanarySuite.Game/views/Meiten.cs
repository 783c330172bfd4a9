using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// A change of light at the end of a view: the full-view overlay darkens or brightens, one step per frame,
/// and then the game moves on by itself. The template picks the sequence by setting one flag; the flag
/// stays set while its fade runs. Every step schedules the final step again, so the first one to fall
/// due moves and the view takes the rest with it.
/// </summary>
[AllFieldsBound]
public sealed class Meiten : Component
{
    public bool isFadeOut;
    public bool isFadeOut2;
    public bool isFadeOut3;
    public bool isFadeIn;
    public bool isFadeIn2;
    private OverlayFade? fade;

    protected override void Start() => fade = OverlayFade.Of(GameObject, step: 0.02f);

    protected override void Update()
    {
        if (fade == null) return;
        if (isFadeOut) StartFadeOut();
        // Waits two seconds on the picture before the darkening starts.
        if (isFadeOut2) Invoke(nameof(StartFadeOut2), 2f);
        if (isFadeIn) StartFadeIn();
        if (isFadeOut3) StartFadeOut3();
        if (isFadeIn2) StartFadeIn2();
    }

    public void StartFadeOut()
    {
        if (fade?.Darken() == true) isFadeOut = false;
        Invoke(nameof(OnComplate), 1f);
    }

    public void StartFadeOut2()
    {
        if (fade?.Darken() == true) isFadeOut2 = false;
        Invoke(nameof(OnComplate2), 4f);
    }

    public void StartFadeIn()
    {
        if (fade?.Brighten() == true) isFadeIn = false;
        Invoke(nameof(OnComplate3), 2f);
    }

    public void StartFadeOut3()
    {
        if (fade?.Darken() == true) isFadeOut3 = false;
        Invoke(nameof(OnComplate4), 2f);
    }

    public void StartFadeIn2()
    {
        if (fade?.Brighten() == true) isFadeIn2 = false;
        Invoke(nameof(OnComplate5), 2f);
    }

    public void OnComplate() => Nav?.GotoA_exit4();

    /// <summary>Leaves the game scene through the screen fade; a fade already running ignores the repeats.</summary>
    public void OnComplate2() => FindComponent<FadeOutScreen>("FadeOut")?.OnStart();

    public void OnComplate3() => Nav?.GotoA_front1b();

    /// <summary>
    /// Hands module A over and brings the lights back. The view cannot be entered again, so it always moves
    /// on: a module the full bar refused stays owed, and the bar takes it as soon as a slot frees
    /// (<see cref="LoadRepair.OwedItem"/>).
    /// </summary>
    public void OnComplate4()
    {
        if ((Global.instance!.status[14] ?? Global.NotFound) == Global.NotFound) FindComponent<Item>("Item")?.OnGet(14);
        Nav?.GotoA_front1();
    }

    public void OnComplate5() => Nav?.GotoA_sofa4();

    private MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();
}
