using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The ending scene: after a set time the screen fades to the end screen.</summary>
public sealed class Ending : Component
{
    public float speed = 4;

    protected override void Start() => Invoke(nameof(EndScene), speed);

    public void EndScene() => FadeOutScreen.StartIn(World);
}
