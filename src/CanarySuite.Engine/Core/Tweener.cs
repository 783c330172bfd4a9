namespace CanarySuite.Engine;

/// <summary>Animates an object's scale to a target over a time, once per frame, with an ease-out curve.</summary>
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

    private readonly List<ScaleTween> running = new();

    public int RunningCount => running.Count;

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

    private static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
