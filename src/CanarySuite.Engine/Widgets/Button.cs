namespace CanarySuite.Engine.Widgets;

/// <summary>Runs its bound handler when tapped. The tap reaches it through the topmost image or text under
/// the pointer that takes taps, on its own object or below it.</summary>
public sealed class Button : Component
{
    public ButtonHandler? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>The key or pad action that presses this button wherever the focus is ("Back" on a view's
    /// way back, "Slot1" on the item bar's first slot); pressed only when a tap could reach it.</summary>
    public InputAction Shortcut { get; set; }

    public event Action? Clicked;

    /// <summary>Whether a tap here does anything: an enabled, interactable button with something bound.
    /// A button laid in before its handler exists is no hotspot yet: no hand cursor, no outline.</summary>
    public bool IsActionable => Enabled && Interactable && (OnClick != null || Clicked != null);

    public void Click()
    {
        if (!Interactable || !IsLive) return;
        Clicked?.Invoke();
        OnClick?.Invoke();
    }
}
