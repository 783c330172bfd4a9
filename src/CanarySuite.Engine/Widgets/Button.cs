namespace CanarySuite.Engine.Widgets;

/// <summary>Runs its bound handler when tapped. The tap reaches it through the topmost image or text under
/// the pointer that takes taps, on its own object or below it.</summary>
public sealed class Button : Component
{
    public ButtonHandler? OnClick { get; set; }
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    public void Click()
    {
        if (!Interactable || !IsLive) return;
        Clicked?.Invoke();
        OnClick?.Invoke();
    }
}
