using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The button as Raylib sees it once a frame. Raylib 5.5 keeps only each button's state at each
/// poll, with no queue like the keys' (GetKeyPressed, GetCharPressed): a press and release that arrive
/// between two polls (a quick touchpad tap) leave no trace in the pressed, released or down state, nor in
/// the gestures, and its libraries export no GLFW call through which the button callback could be chained.
/// That is why Linux prefers <see cref="X11RawMouseButtons"/>; elsewhere only the platform's own events
/// would keep such a click (a window-procedure subclass on Windows, an event monitor on macOS).</summary>
public sealed class RaylibMouseButtons : IMouseButtonEvents
{
    public void Collect(List<PointerPhase> phases)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) phases.Add(PointerPhase.Down);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) phases.Add(PointerPhase.Up);
    }

    public void Dispose() { }
}
