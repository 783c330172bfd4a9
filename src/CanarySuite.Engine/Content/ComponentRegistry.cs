using System.Collections.Concurrent;
using System.Reflection;

namespace CanarySuite.Engine.Content;

/// <summary>Component types by the name that templates use for them: the class name.</summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Types = new(StringComparer.Ordinal);

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>Registers every concrete component class of an assembly that has a parameterless constructor.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
            Types[type.Name] = type;
        }
    }

    public static Type? Find(string name) => Types.TryGetValue(name, out var t) ? t : null;
}
