/*
 * Awake makes the overlay opaque and moves it to the front, Update lowers the alpha by elapsed
 * time, and OnGUI paints it and destroys the object at zero.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>An opaque overlay that fades away when its scene starts, then removes itself.</summary>
public sealed class FadeInScreen : Component
{
    public float speed = 0.5f;
    private float variation;
    private Image? img;
    private Rgba color;

    protected override void Awake()
    {
        img = GameObject.GetComponent<Image>();
        color = (img?.Color ?? Rgba.Black).WithAlpha(1);
        // Alpha lost per second: the default speed of 0.5 gives 2, clearing in about half a
        // second.
        variation = 1 / speed;
        GameObject.SetAsLastSibling();
    }

    protected override void Update() => color = color.WithAlpha(color.A - variation * DeltaTime);

    protected override void OnGUI()
    {
        if (img != null) img.Color = color.WithAlpha(Math.Clamp(color.A, 0, 1));
        if (color.A <= 0) Destroy(GameObject);
    }

    public float Alpha => color.A;
}
