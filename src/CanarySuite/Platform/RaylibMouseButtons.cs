using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The button as Raylib sees it once a frame. A press and release that arrive within one frame
/// cancel out here, which is why Linux prefers <see cref="X11RawMouseButtons"/>.</summary>
public sealed class RaylibMouseButtons : IMouseButtonEvents
{
    public void Collect(List<PointerPhase> phases)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) phases.Add(PointerPhase.Down);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) phases.Add(PointerPhase.Up);
    }

    public void Dispose() { }
}
