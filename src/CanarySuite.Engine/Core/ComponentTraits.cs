using System.Collections.Concurrent;
using System.Reflection;

namespace CanarySuite.Engine;

/// <summary>Which callbacks a component type really has. Most components (the widgets) have none, and
/// leaving them out of the frame's lists keeps a frame's cost to the components that do work.</summary>
internal readonly record struct ComponentTraits(bool HasStart, bool HasEveryFrame)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, nameof(Component.Start)),
        Overrides(t, nameof(Component.Update)) || Overrides(t, nameof(Component.OnGUI))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
