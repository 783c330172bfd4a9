namespace CanarySuite.Engine.Widgets;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>, moved by dragging
/// along its rectangle; reports every change to its handler.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public ButtonHandler? OnValueChanged { get; set; }
    public Rgba TrackColor { get; set; } = new(0.85f, 0.78f, 0.66f, 1);
    public Rgba FillColor { get; set; } = new(0.91f, 0.45f, 0.35f, 1);
    public Rgba KnobColor { get; set; } = Rgba.White;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == this.value) return;
            this.value = clamped;
            if (Awoken) OnValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The fraction of the track that is filled, 0 to 1.</summary>
    public float Fraction => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;

    /// <summary>Sets the value from a point on the canvas, as a drag does.</summary>
    public void DragTo(Vec2 canvasPoint)
    {
        var rect = Xform.CanvasRect(GameObject);
        if (rect.Width <= 0) return;
        var u = Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + u * (MaxValue - MinValue);
    }
}
