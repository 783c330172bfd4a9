using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Feeds the mouse to the world in canvas coordinates. A press on the bars is ignored; once a
/// press is taken, moves and the release follow it wherever the pointer goes, so a drag always ends.</summary>
public sealed class PointerInput(World world, IMouseButtonEvents buttons)
{
    private readonly List<PointerPhase> phases = new();
    private bool holding;
    private Vec2 last;

    public void Update(Letterbox box)
    {
        var point = box.ToCanvas(Raylib.GetMousePosition());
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
