using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>Taps, presses and drags on the logical canvas, and the panels that Escape closes.</summary>
public sealed partial class World
{
    private readonly Queue<(PointerPhase Phase, Vec2 Point)> pointerQueue = new();
    private GameObject? pressed;
    private Slider? dragging;


    /// <summary>Draw an outline around every hotspot below <see cref="HotspotRoot"/>.</summary>
    public bool HighlightHotspots { get; set; }
    public GameObject? HotspotRoot { get; set; }
    /// <summary>The player's choice to see the hotspot outlines all the time, not only while asked.</summary>
    public bool ShowHotspotsAlways { get; set; }

    /// <summary>Queues a pointer event on the logical canvas; it is handled in the next frame, after the
    /// first-frame steps. A tap is a press and a release on the same object; a press on a slider drags it.</summary>
    public void QueuePointer(PointerPhase phase, Vec2 point) => pointerQueue.Enqueue((phase, point));

    private void HandlePointer((PointerPhase Phase, Vec2 Point) e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                var hit = TapTargetAt(e.Point);
                dragging = hit?.GetComponent<Slider>();
                dragging?.DragTo(e.Point);
                pressed = dragging == null ? hit : null;
                break;
            case PointerPhase.Move:
                if (dragging is { IsLive: true }) dragging.DragTo(e.Point);
                break;
            case PointerPhase.Up:
                if (dragging == null && pressed != null && TapTargetAt(e.Point) == pressed) DispatchTap(e.Point);
                dragging = null;
                pressed = null;
                break;
        }
    }

    /// <summary>Handles a tap now: the topmost visible widget under the point that takes taps receives it,
    /// and the nearest button on it or above it runs. Returns the button that ran, if any.</summary>
    public Button? DispatchTap(Vec2 point)
    {
        var button = ButtonAt(point);
        if (button == null) return null;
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
