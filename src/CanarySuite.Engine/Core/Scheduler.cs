using System.Collections.Concurrent;
using System.Reflection;

namespace CanarySuite.Engine;

/// <summary>
/// Delayed calls of a component's method by name. Calls run on the main thread when due, after the frame's
/// every-frame steps, and never before their component's first frame. Several pending calls of one name
/// coexist; a destroyed or cancelled component's calls are dropped at once.
/// </summary>
public sealed class Scheduler
{
    private readonly record struct Entry(Component Target, MethodInfo Method, double Due, long Sequence);

    // Read without a lock: worlds on several threads (the tests, the state search) schedule at once.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Entry> pending = new();
    private readonly World world;
    private long sequence;

    internal Scheduler(World world) => this.world = world;

    internal void Schedule(Component target, string methodName, float delay)
    {
        if (target.GameObject.IsDestroyed) return;
        var method = Lookup(target.GetType(), methodName);
        if (method == null)
        {
            world.Log.Error($"{target.GetType().Name}.{methodName}: no such method without arguments to call later");
            return;
        }
        pending.Add(new Entry(target, method, world.Clock.Time + Math.Max(0.0, delay), sequence++));
    }

    internal void CancelAll(Component target) => pending.RemoveAll(e => e.Target == target);

    internal bool HasPending(Component target) => pending.Exists(e => e.Target == target);

    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var now = world.Clock.Time;
        var due = pending.Where(e => e.Due <= now && e.Target.Started).OrderBy(e => e.Due).ThenBy(e => e.Sequence).ToList();
        foreach (var entry in due)
        {
            // An earlier call in this pass may have cancelled this one or destroyed its object.
            if (!pending.Remove(entry)) continue;
            world.Guard(entry.Target, entry.Method.Name, () => entry.Method.Invoke(entry.Target, null));
        }
    }

    private static MethodInfo? Lookup(Type type, string name) => MethodCache.GetOrAdd((type, name), key =>
    {
        MethodInfo? found = null;
        for (var t = key.Item1; t != null && found == null; t = t.BaseType)
            found = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return found;
    });
}
