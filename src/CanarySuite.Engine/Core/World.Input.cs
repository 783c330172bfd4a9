using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>Taps, presses and drags on the logical canvas, keys and pad buttons, and the panels that Escape
/// closes. Every press, whichever input it came from, ends as a tap on the same hit test.</summary>
public sealed partial class World
{
    private readonly Queue<(PointerPhase Phase, Vec2 Point)> pointerQueue = new();
    private readonly Queue<InputAction> actionQueue = new();
    private GameObject? pressed;
    private Slider? dragging;
    private GameObject? heldButton;
    private bool heldOver;
    private GameObject? tapped;
    private double tappedUntil;

    /// <summary>How long a button looks pressed after a tap or a key has pressed it.</summary>
    public const float PressedLookSeconds = 0.15f;

    /// <summary>The button drawn pressed now: the one held under the pointer, or one a tap, a key or a pad
    /// button pressed less than <see cref="PressedLookSeconds"/> ago; null when none.</summary>
    public GameObject? PressedLook =>
        heldButton is { IsDestroyed: false } && heldOver ? heldButton
        : tapped is { IsDestroyed: false } && Clock.Time < tappedUntil ? tapped : null;


    /// <summary>Draw an outline around every hotspot below <see cref="HotspotRoot"/>.</summary>
    public bool HighlightHotspots { get; set; }
    public GameObject? HotspotRoot { get; set; }
    /// <summary>The player's choice to see the hotspot outlines all the time, not only while asked.</summary>
    public bool ShowHotspotsAlways { get; set; }
    /// <summary>The player's text size: texts marked scalable are drawn this many times their authored size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Asked first when a key or pad press arrives; a handler that returns true has taken it (a remark
    /// left up at the player's pace closes on any key, and the key does nothing else).</summary>
    public event Func<bool>? KeyPressed;

    /// <summary>Queues a pointer event on the logical canvas; it is handled in the next frame, after the
    /// first-frame steps. A tap is a press and a release on the same object; a press on a slider drags it.</summary>
    public void QueuePointer(PointerPhase phase, Vec2 point) => pointerQueue.Enqueue((phase, point));

    /// <summary>The pointer moved without a press: the focus ring hides, as the pointer is in use.</summary>
    public void PointerMoved() => Focus.PointerUsed();

    /// <summary>Queues a key by its name (<see cref="KeyNames"/>); what it does is read from the
    /// <see cref="Controls"/> and happens in the next frame, where a tap would.</summary>
    public void QueueKey(string key, bool shift = false) => QueueAction(Controls.ForKey(key, shift));

    /// <summary>Queues a pad button, as <see cref="QueueKey"/> does a key.</summary>
    public void QueuePad(PadButton button) => QueueAction(Controls.ForPad(button));

    public void QueueAction(InputAction action)
    {
        if (action != InputAction.None) actionQueue.Enqueue(action);
    }

    private void HandleAction(InputAction action)
    {
        if (action is not (InputAction.Hotspots or InputAction.Fullscreen) && KeyTaken()) return;
        switch (action)
        {
            case >= InputAction.Up and <= InputAction.Press:
                Focus.Act(action);
                break;
            case InputAction.Back:
                if (!CloseTopmostPanel()) PressShortcut(InputAction.Back);
                break;
            case InputAction.Settings or (>= InputAction.Slot1 and <= InputAction.Slot10):
                PressShortcut(action);
                break;
            // Hotspots (held) and Fullscreen are the host's to carry out.
        }
    }

    private bool KeyTaken()
    {
        if (KeyPressed == null) return false;
        foreach (var handler in KeyPressed.GetInvocationList())
            if (((Func<bool>)handler)()) return true;
        return false;
    }

    /// <summary>Presses the button that names this action as its <see cref="Button.Shortcut"/>, as a tap
    /// would: only one a tap could reach now, the topmost if there are several. Returns the button that ran.</summary>
    public Button? PressShortcut(InputAction action)
    {
        var targets = FocusTarget.All(this);
        for (var i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Button is { } button && button.Shortcut == action) return DispatchTap(targets[i].Point);
        return null;
    }

    private void HandlePointer((PointerPhase Phase, Vec2 Point) e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                Focus.PointerUsed();
                var hit = TapTargetAt(e.Point);
                dragging = hit?.GetComponent<Slider>();
                dragging?.DragTo(e.Point);
                pressed = dragging == null ? hit : null;
                heldButton = pressed != null ? ButtonAt(e.Point)?.GameObject : null;
                heldOver = true;
                break;
            case PointerPhase.Move:
                if (dragging is { IsLive: true }) dragging.DragTo(e.Point);
                // Slid off, the button no longer looks pressed, as its release there would not press it.
                if (pressed != null) heldOver = TapTargetAt(e.Point) == pressed;
                break;
            case PointerPhase.Up:
                if (dragging == null && pressed != null && TapTargetAt(e.Point) == pressed) DispatchTap(e.Point);
                dragging = null;
                pressed = null;
                heldButton = null;
                break;
        }
    }

    /// <summary>Handles a tap now: the topmost visible widget under the point that takes taps receives it,
    /// and the nearest button on it or above it runs. Returns the button that ran, if any.</summary>
    public Button? DispatchTap(Vec2 point)
    {
        var button = ButtonAt(point);
        if (button == null) return null;
        // Every press shows, however short: a click within one frame, a key, a pad button.
        tapped = button.GameObject;
        tappedUntil = Clock.Time + PressedLookSeconds;
        button.Click();
        return button;
    }

    /// <summary>The interactable button that a tap at this point would reach, if any.</summary>
    public Button? ButtonAt(Vec2 point)
    {
        var hit = HitTesting.TopmostTapTarget(this, point);
        for (var o = hit; o != null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button is { Enabled: true }) return button.IsActionable ? button : null;
        }
        return null;
    }

    /// <summary>Closes the topmost open panel that Escape can close, in reverse drawing order.</summary>
    public bool CloseTopmostPanel()
    {
        var order = new List<ICloseOnEscape>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.ActiveInHierarchy)
                    foreach (var c in o.Components)
                        if (c is ICloseOnEscape panel && c.Enabled) order.Add(panel);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var closed = false;
            Guard((Component)order[i], "CloseOnEscape", () => closed = order[i].CloseOnEscape());
            if (closed) return true;
        }
        return false;
    }

    /// <summary>The object a tap at this point would land on (a button, a panel or a picture), if any.</summary>
    public GameObject? TapTargetAt(Vec2 point) => HitTesting.TopmostTapTarget(this, point);
}

public enum PointerPhase { Down, Move, Up }
