using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game.Checks;

/// <summary>
/// What the game's code needs from its templates: the fields its components and handlers read
/// (<see cref="AllFieldsBoundAttribute"/>, <see cref="ReadsAttribute"/>), timings that are positive, and a way
/// out of every view, by a hotspot that leads somewhere or by a component that moves on by itself.
/// </summary>
public static class BindingChecks
{
    // Light transitions whose last step fades out of the game scene instead of naming a view.
    private static readonly HashSet<string> KnownSelfMoving = ["Meiten", "Meiten2"];

    public static void CheckBindings(ContentChecker checker, Template template)
    {
        checker.CheckRequiredFields(template, RequiredFields);
        checker.CheckHandlerReads(template, method => method.GetCustomAttribute<ReadsAttribute>()?.Fields ?? []);
        checker.CheckTimings(template, IsTiming);
    }

    /// <summary>Reports every view entered in the course of play (reached from "room1" through what the
    /// templates really bind) that neither a hotspot nor a component of its own leads out of.</summary>
    public static void CheckWaysOut(ContentChecker checker, IReadOnlyDictionary<string, Template> views, string start = "room1")
    {
        var reached = new HashSet<string> { start };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
        {
            if (!views.TryGetValue(queue.Dequeue(), out var view)) continue;
            var ways = WaysOut(view).ToList();
            if (ways.Count == 0)
                checker.Fail(view.Path, ".", "no hotspot leads out of the view and no component of it moves on by itself: a player would be trapped");
            foreach (var next in ways)
                if (reached.Add(next)) queue.Enqueue(next);
        }
    }

    /// <summary>The views a template can lead to, by its bound hotspots and its own components, as their
    /// code declares; a known self-moving component that names no view counts as the exit "(scene)".</summary>
    public static IEnumerable<string> WaysOut(Template view)
    {
        var name = view.Root.Name;
        foreach (var node in view.AllNodes())
            foreach (var component in node.Components)
            {
                if (component.Type == typeof(Button))
                    foreach (var handler in component.Members.Select(m => m.Value).OfType<HandlerValue>())
                        foreach (var target in Leads(handler.ComponentType, handler.Method))
                            yield return target;
                foreach (var target in SelfMoves(component.Type, name)) yield return target;
            }
    }

    /// <summary>The views a bound handler may show: a navigation method's by its name or its attribute, any
    /// other component's by its <see cref="LeadsAttribute"/>.</summary>
    public static IReadOnlyList<string> Leads(Type component, MethodInfo method) =>
        component == typeof(MoveMethod) ? NavigationTargets.Of(method) : method.GetCustomAttribute<LeadsAttribute>()?.Views ?? [];

    /// <summary>The views a component of <paramref name="view"/> moves to by itself, as its steps declare. A
    /// component that runs a view by itself (a sprite sequence, a timed jump, a light transition: the ones whose
    /// every field is bound, and the known transitions) counts with all its [Leads] steps. An area component
    /// moves through the handlers a hotspot binds, so its [Leads] count only where bound, except a step it
    /// schedules itself in the view its [Leads] names as <see cref="LeadsAttribute.ByItselfIn"/>.</summary>
    public static IEnumerable<string> SelfMoves(Type component, string view)
    {
        if (component == typeof(MoveMethod) || component.Assembly == typeof(Component).Assembly) return [];
        var runsItself = RunsItself(component);
        var views = component.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(m => m.GetCustomAttribute<LeadsAttribute>())
            .Where(leads => leads != null && (runsItself || leads.ByItselfIn == view))
            .SelectMany(leads => leads!.Views).Distinct().ToList();
        if (views.Count == 0 && KnownSelfMoving.Contains(component.Name)) views.Add("(scene)");
        return views;
    }

    /// <summary>A component that runs its view by itself: one whose every field is bound, or a known transition.</summary>
    public static bool RunsItself(Type component) =>
        component.GetCustomAttribute<AllFieldsBoundAttribute>() != null || KnownSelfMoving.Contains(component.Name);

    private static IEnumerable<string> RequiredFields(Type type) =>
        type.GetCustomAttribute<AllFieldsBoundAttribute>() == null
            ? []
            : type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);

    // Every public float of the game's components is a time in seconds (a pause, a delay, a fade).
    private static bool IsTiming(Type component, FieldInfo field) =>
        component.Assembly != typeof(Component).Assembly && (field.FieldType == typeof(float) || field.FieldType == typeof(double));
}
