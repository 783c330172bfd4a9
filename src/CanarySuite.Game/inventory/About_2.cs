using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The close-up panel's pop-in: its scale eases to 0.8 over 0.3 seconds.</summary>
public sealed class About_2 : Component
{
    protected override void Start() => World.Tweens.ScaleTo(GameObject, new Vec3(0.8f, 0.8f, 0f), 0.3f);
}
