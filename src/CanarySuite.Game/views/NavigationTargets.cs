using System.Collections.Concurrent;
using System.Reflection;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// The views a template can move to, read from its components: every handler a template binds (a
/// navigation method of <see cref="MoveMethod"/>, an area handler, a pad key) and every method of a
/// component it carries that moves by itself (sequence steps, timed jumps, light transitions). A method
/// says where it leads with <see cref="LeadsAttribute"/>; a navigation method without it leads to the view
/// its name gives ("GotoCons1a": "cons1a", every view name being lower case).
/// </summary>
public static class NavigationTargets
{
    private static readonly ConcurrentDictionary<Type, string[]> OwnMoves = new();

    public static IEnumerable<string> From(Template template)
    {
        var seen = new HashSet<string>();
        // Bound handlers first: a tap is the likeliest next move.
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var member in component.Members)
                    foreach (var handler in Handlers(member.Value))
                        foreach (var view in Of(handler.Method))
                            if (seen.Add(view)) yield return view;
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var view in MovesOf(component.Type))
                    if (seen.Add(view)) yield return view;
    }

    /// <summary>Where a method may lead: its <see cref="LeadsAttribute"/>, or for a navigation method its name.</summary>
    public static IReadOnlyList<string> Of(MethodInfo method) =>
        method.GetCustomAttribute<LeadsAttribute>()?.Views
        ?? (method.DeclaringType == typeof(MoveMethod) && method.Name.StartsWith("Goto", StringComparison.Ordinal)
            ? [method.Name[4..].ToLowerInvariant()] : []);

    /// <summary>The views a component's own declared methods lead to. The navigation component is left out:
    /// its methods lead somewhere only where a template binds them or other code calls them.</summary>
    private static string[] MovesOf(Type type) => OwnMoves.GetOrAdd(type, t => t == typeof(MoveMethod) ? [] :
        t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .SelectMany(m => m.GetCustomAttribute<LeadsAttribute>()?.Views ?? [])
            .Distinct().ToArray());

    private static IEnumerable<HandlerValue> Handlers(ValueSpec value) => value switch
    {
        HandlerValue h => [h],
        ArrayValue a => a.Elements.SelectMany(Handlers),
        _ => [],
    };
}
