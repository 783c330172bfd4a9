namespace CanarySuite.Engine;

/// <summary>Animates an object's scale to a target over a time, once per frame, with an ease-out curve, and
/// shakes an object from side to side and back to where it was.</summary>
public sealed class Tweener
{
    private sealed class ScaleTween(GameObject target, Vec3 from, Vec3 to, float seconds)
    {
        public GameObject Target { get; } = target;
        public Vec3 From { get; } = from;
        public Vec3 To { get; } = to;
        public float Seconds { get; } = seconds;
        public float Elapsed { get; set; }
    }

    private sealed class ShakeTween(GameObject target, Vec2 home, float amplitude, float seconds)
    {
        public GameObject Target { get; } = target;
        public Vec2 Home { get; } = home;
        public float Amplitude { get; } = amplitude;
        public float Seconds { get; } = seconds;
        public float Elapsed { get; set; }
    }

    /// <summary>Side to side this many times a second: slow enough to read as a shake, not a flicker.</summary>
    public const float ShakesPerSecond = 8f;

    private readonly List<ScaleTween> running = new();
    private readonly List<ShakeTween> shaking = new();

    public int RunningCount => running.Count + shaking.Count;

    /// <summary>Shakes the object from side to side by up to <paramref name="amplitude"/>, dying away over
    /// <paramref name="seconds"/>, then puts it back where it was; a shake of a shaking object starts again.</summary>
    public void Shake(GameObject target, float amplitude, float seconds)
    {
        var home = shaking.Find(t => t.Target == target)?.Home ?? target.LocalPosition;
        shaking.RemoveAll(t => t.Target == target);
        shaking.Add(new ShakeTween(target, home, amplitude, seconds));
    }

    /// <summary>Tweens the object's local scale from what it is now to <paramref name="to"/>; a newer tween of
    /// the same object replaces an older one.</summary>
    public void ScaleTo(GameObject target, Vec3 to, float seconds)
    {
        running.RemoveAll(t => t.Target == target);
        if (seconds <= 0) { target.LocalScale = to; return; }
        running.Add(new ScaleTween(target, target.LocalScale, to, seconds));
    }

    internal void Advance(float delta)
    {
        AdvanceShakes(delta);
        if (running.Count == 0) return;
        foreach (var t in running.ToArray())
        {
            if (t.Target.IsDestroyed) { running.Remove(t); continue; }
            t.Elapsed += delta;
            var u = Math.Clamp(t.Elapsed / t.Seconds, 0f, 1f);
            var e = 1 - (1 - u) * (1 - u);
            t.Target.LocalScale = new Vec3(Lerp(t.From.X, t.To.X, e), Lerp(t.From.Y, t.To.Y, e), Lerp(t.From.Z, t.To.Z, e));
            if (u >= 1) running.Remove(t);
        }
    }

    private void AdvanceShakes(float delta)
    {
        if (shaking.Count == 0) return;
        foreach (var t in shaking.ToArray())
        {
            if (t.Target.IsDestroyed) { shaking.Remove(t); continue; }
            t.Elapsed += delta;
            if (t.Elapsed >= t.Seconds)
            {
                t.Target.LocalPosition = t.Home;
                shaking.Remove(t);
                continue;
            }
            var fade = 1 - t.Elapsed / t.Seconds;
            var dx = t.Amplitude * fade * MathF.Sin(2 * MathF.PI * ShakesPerSecond * t.Elapsed);
            t.Target.LocalPosition = new Vec2(t.Home.X + dx, t.Home.Y);
        }
    }

    private static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
