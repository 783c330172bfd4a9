using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The full-view overlay of a change of light (<see cref="Meiten"/>, <see cref="Meiten2"/>): its colour as
/// the template gives it, with the opacity moved by a fixed step once a frame. The sum is single precision,
/// as the frame counts of the fades rely on.
/// </summary>
internal sealed class OverlayFade(Image image, float step)
{
    private readonly Rgba colour = image.Color;
    private float alpha = image.Color.A;

    /// <summary>The fade of the object's own image, or null when it has none.</summary>
    public static OverlayFade? Of(GameObject obj, float step) =>
        obj.GetComponent<Image>() is { } image ? new OverlayFade(image, step) : null;

    /// <summary>One step darker; true once the overlay is opaque.</summary>
    public bool Darken()
    {
        image.Enabled = true;
        alpha += step;
        Apply();
        return alpha >= 1f;
    }

    /// <summary>One step clearer; true once the overlay is clear, when it is no longer drawn.</summary>
    public bool Brighten()
    {
        alpha -= step;
        Apply();
        if (alpha > 0f) return false;
        image.Enabled = false;
        return true;
    }

    private void Apply() => image.Color = new Rgba(colour.R, colour.G, colour.B, alpha);
}
