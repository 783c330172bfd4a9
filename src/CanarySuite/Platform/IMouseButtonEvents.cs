using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>Presses and releases of the left mouse button since the last frame, in the order they happened.</summary>
public interface IMouseButtonEvents : IDisposable
{
    void Collect(List<PointerPhase> phases);
}
