using CanarySuite.Engine.Graphics;

namespace CanarySuite.Engine.Widgets;

/// <summary>A picture stretched over its object's rectangle, tinted by <see cref="Color"/>. Without a sprite
/// it fills the rectangle with the colour. Takes taps (and so blocks what lies beneath) while enabled.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public bool RaycastTarget { get; set; } = true;
}
