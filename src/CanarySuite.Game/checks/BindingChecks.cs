using System.Reflection;
using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game.Checks;

/// <summary>
/// What the game's code needs from its templates: the fields its components and handlers read
/// (<see cref="AllFieldsBoundAttribute"/>, <see cref="ReadsAttribute"/>), timings that are positive, and a way
/// out of every view, by a hotspot that leads somewhere or by a component that moves on by itself.
/// </summary>
public static class BindingChecks
{
    public static void CheckBindings(ContentChecker checker, Template template)
    {
        checker.CheckRequiredFields(template, RequiredFields);
        checker.CheckHandlerReads(template, method => method.GetCustomAttribute<ReadsAttribute>()?.Fields ?? []);
        checker.CheckTimings(template, IsTiming);
    }

    /// <summary>Reports every view entered in the course of play (reached from "room1" through what the
    /// templates really bind) that neither a hotspot nor a component of its own leads out of, as the
    /// <see cref="MoveTable"/> read from the code says.</summary>
    public static void CheckWaysOut(ContentChecker checker, IReadOnlyDictionary<string, Template> views, MoveTable moves, string start = "room1")
    {
        var reached = new HashSet<string> { start };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
        {
            if (!views.TryGetValue(queue.Dequeue(), out var view)) continue;
            var ways = NavigationTargets.From(moves, view).ToList();
            if (ways.Count == 0)
                checker.Fail(view.Path, ".", "no hotspot leads out of the view and no component of it moves on by itself: a player would be trapped");
            foreach (var next in ways)
                if (reached.Add(next)) queue.Enqueue(next);
        }
    }

    private static IEnumerable<string> RequiredFields(Type type) =>
        type.GetCustomAttribute<AllFieldsBoundAttribute>() == null
            ? []
            : type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);

    // Every public float of the game's components is a time in seconds (a pause, a delay, a fade).
    private static bool IsTiming(Type component, FieldInfo field) =>
        component.Assembly != typeof(Component).Assembly && (field.FieldType == typeof(float) || field.FieldType == typeof(double));
}
