using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>Makes an image blink: one second from transparent to opaque, one second back.</summary>
public sealed class Tenmetu : Component
{
    public Image? Qtext;
    private float a_color;
    private bool flag_G;

    protected override void Start() => a_color = 0;

    protected override void Update()
    {
        // The colour is applied before the update, so each frame shows the previous frame's alpha; the
        // picture's own colours are kept (white tint), the alpha is clamped only here, where it is drawn.
        if (Qtext != null) Qtext.Color = Rgba.White.WithAlpha(Math.Clamp(a_color, 0, 1));
        a_color += flag_G ? -DeltaTime : DeltaTime;
        if (a_color < 0)
        {
            a_color = 0;
            flag_G = false;
        }
        else if (a_color > 1)
        {
            a_color = 1;
            flag_G = true;
        }
    }

    public float Alpha => a_color;
    public bool Falling => flag_G;
}
