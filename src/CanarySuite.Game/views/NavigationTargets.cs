using System.Reflection;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// The views a template's hotspots lead to, read from the navigation methods they are bound to: a method
/// named "Goto" and a view ("GotoCons1a") leads to that view (every view name is lower case), and a method
/// that may lead elsewhere says so with <see cref="LeadsAttribute"/>.
/// </summary>
internal static class NavigationTargets
{
    public static IEnumerable<string> From(Template template)
    {
        var seen = new HashSet<string>();
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var member in component.Members)
                    if (member.Value is HandlerValue { ComponentType.Name: nameof(MoveMethod) } handler)
                        foreach (var view in Of(handler.Method))
                            if (seen.Add(view)) yield return view;
    }

    public static IReadOnlyList<string> Of(MethodInfo method) =>
        method.GetCustomAttribute<LeadsAttribute>()?.Views
        ?? (method.Name.StartsWith("Goto", StringComparison.Ordinal) ? [method.Name[4..].ToLowerInvariant()] : []);
}
