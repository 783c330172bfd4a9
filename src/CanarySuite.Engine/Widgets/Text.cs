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
    /// <summary>Grows with the player's text size (<see cref="World.TextScale"/>): remarks, hints, panels.</summary>
    public bool Scalable { get; set; }

    /// <summary>The size the text is drawn at on the canvas, for an object drawn at this scale.</summary>
    public float DrawnSize(float objectScale) => FontSize * objectScale * (Scalable ? World.TextScale : 1f);
}
