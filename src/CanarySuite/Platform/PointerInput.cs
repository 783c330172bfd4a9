using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Feeds the mouse to the world in canvas coordinates. A press on the bars is ignored; once a
/// press is taken, moves and the release follow it wherever the pointer goes, so a drag always ends. A move
/// of the pointer on the window tells the world the pointer is in use (the focus ring hides).</summary>
public sealed class PointerInput(World world)
{
    private readonly List<PointerPhase> phases = new();
    private bool holding;
    private Vec2 last;
    private System.Numerics.Vector2? lastOnWindow;

    public void Update(Letterbox box, IMouseButtonEvents buttons)
    {
        var onWindow = Raylib.GetMousePosition();
        // The window's own coordinates: a resize moves the canvas under a pointer that did not move.
        if (lastOnWindow is { } was && was != onWindow) world.PointerMoved();
        lastOnWindow = onWindow;
        var point = box.ToCanvas(onWindow);
        if (holding && point != last) world.QueuePointer(PointerPhase.Move, point);
        last = point;
        phases.Clear();
        buttons.Collect(phases);
        if (phases.Contains(PointerPhase.Down) && buttons.PointerNow() is { } now) point = box.ToCanvas(now);
        foreach (var phase in phases)
        {
            if (phase == PointerPhase.Down && !holding && Letterbox.IsOnCanvas(point))
            {
                world.QueuePointer(PointerPhase.Down, point);
                holding = true;
            }
            else if (phase == PointerPhase.Up && holding)
            {
                world.QueuePointer(PointerPhase.Up, point);
                holding = false;
            }
        }
    }
}
