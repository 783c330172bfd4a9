namespace CanarySuite.Engine.Widgets;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>A text drawn inside its object's rectangle with the game's font, wrapped to the width.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public Rgba Color { get; set; } = Rgba.Black;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    public float LineSpacing { get; set; } = 1.3f;
    public bool Wrap { get; set; } = true;
    public bool RaycastTarget { get; set; }
}
