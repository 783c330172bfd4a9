using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>Presses and releases of the left mouse button since the last frame, in the order they happened.</summary>
public interface IMouseButtonEvents : IDisposable
{
    void Collect(List<PointerPhase> phases);

    /// <summary>Where the pointer is now, in window pixels, for a source that reads the buttons apart from
    /// the window's own events; null where the window's last poll is as good.</summary>
    System.Numerics.Vector2? PointerNow() => null;
}
