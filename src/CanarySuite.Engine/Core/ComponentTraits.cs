using System.Collections.Concurrent;
using System.Reflection;

namespace CanarySuite.Engine;

/// <summary>Which callbacks a component type really has, and its place in a frame. Most components (the
/// widgets) have none, and leaving them out of the frame's lists keeps a frame's cost to the components that
/// do work. Read without a lock, as worlds on several threads (the tests, the state search) ask at once.</summary>
internal readonly record struct ComponentTraits(bool HasStart, bool HasEveryFrame, int Order)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, nameof(Component.Start)),
        Overrides(t, nameof(Component.Update)) || Overrides(t, nameof(Component.OnGUI)),
        (t.GetCustomAttributes(typeof(ExecutionOrderAttribute), false).FirstOrDefault() as ExecutionOrderAttribute)?.Order ?? 0));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
