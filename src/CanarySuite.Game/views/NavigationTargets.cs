using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// The views a template's hotspots lead to, read from the navigation methods they are bound to. Navigation
/// methods are named "Goto" and the target view ("GotoCons1a" leads to "cons1a"), and every view name is
/// lower case, so the name gives the usual target; branches to other views are not predicted.
/// </summary>
internal static class NavigationTargets
{
    public static IEnumerable<string> From(Template template)
    {
        var seen = new HashSet<string>();
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var member in component.Members)
                    if (member.Value is HandlerValue { ComponentType.Name: nameof(MoveMethod) } handler && handler.Method.Name.StartsWith("Goto", StringComparison.Ordinal))
                    {
                        var view = handler.Method.Name[4..].ToLowerInvariant();
                        if (seen.Add(view)) yield return view;
                    }
    }
}
