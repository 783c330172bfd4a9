using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The views a view can move to, looked up in the <see cref="MoveTable"/>: where each handler its buttons
/// bind may lead (a navigation method of <see cref="MoveMethod"/>, an area handler, a pad key), then where
/// its components move on by themselves in this view (sequence steps, timed jumps, light transitions).
/// </summary>
public static class NavigationTargets
{
    public static IEnumerable<string> From(MoveTable table, Template template)
    {
        var seen = new HashSet<string>();
        // Bound handlers first: a tap is the likeliest next move.
        foreach (var component in template.AllNodes().SelectMany(n => n.Components).Where(c => c.Type == typeof(Button)))
            foreach (var handler in component.Members.Select(m => m.Value).OfType<HandlerValue>())
                foreach (var view in table.Leads(handler))
                    if (seen.Add(view)) yield return view;
        foreach (var component in template.AllNodes().SelectMany(n => n.Components))
            foreach (var view in table.MovesByItself(component.Type, template.Root.Name))
                if (seen.Add(view)) yield return view;
    }
}
