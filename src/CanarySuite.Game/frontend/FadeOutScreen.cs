using CanarySuite.Engine;

namespace CanarySuite.Game;

// The scene flow fills this in: the overlay that fades to opaque and then loads the next scene.
public sealed class FadeOutScreen : Component { public void OnStart() { } }
