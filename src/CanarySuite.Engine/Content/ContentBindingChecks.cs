using System.Reflection;

namespace CanarySuite.Engine.Content;

/// <summary>
/// The checks of what a template binds against what the code reads: the fields a component needs, the fields a
/// button's handler reads on its component, and the timings (pauses, fade times) that must be positive. Which
/// fields these are is the game's to say; the checker only walks the templates.
/// </summary>
public static class ContentBindingChecks
{
    /// <summary>Reports every field that <paramref name="requiredFields"/> names for a component's type and
    /// that the template leaves unbound on that component.</summary>
    public static void CheckRequiredFields(this ContentChecker checker, Template template, Func<Type, IEnumerable<string>> requiredFields)
    {
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var field in requiredFields(component.Type))
                    if (!Binds(component, field))
                        checker.Fail(template.Path, node.NodePath, $"{component.Type.Name}.{field} is read by its code but not bound");
    }

    /// <summary>Wherever a button binds a handler, the component the handler runs on must bind the fields
    /// that <paramref name="fieldsRead"/> names for that handler.</summary>
    public static void CheckHandlerReads(this ContentChecker checker, Template template, Func<MethodInfo, IEnumerable<string>> fieldsRead)
    {
        var nodes = NodesByPath(template);
        foreach (var node in template.AllNodes())
            foreach (var handler in node.Components.SelectMany(c => c.Members).Select(m => m.Value).OfType<HandlerValue>())
            {
                var reads = fieldsRead(handler.Method).ToList();
                // A handler on an object of the loaded scene cannot be seen from here.
                if (reads.Count == 0 || handler.Target.LocalPath is not { } targetPath) continue;
                if (!nodes.TryGetValue(targetPath, out var target)) continue;
                var component = target.Components.FirstOrDefault(c => handler.ComponentType.IsAssignableFrom(c.Type));
                var where = $"{handler.ComponentType.Name}.{handler.Method.Name}";
                if (component == null)
                {
                    checker.Fail(template.Path, node.NodePath, $"{where}: \"{targetPath}\" has no {handler.ComponentType.Name} to run it");
                    continue;
                }
                foreach (var field in reads)
                    if (!Binds(component, field))
                        checker.Fail(template.Path, node.NodePath, $"{where} reads {handler.ComponentType.Name}.{field}, which \"{targetPath}\" does not bind");
            }
    }

    /// <summary>Every timing field (as <paramref name="isTiming"/> says) must be a finite number above zero, as
    /// bound or, when the template leaves it out, as the component starts.</summary>
    public static void CheckTimings(this ContentChecker checker, Template template, Func<Type, FieldInfo, bool> isTiming)
    {
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var field in component.Type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!isTiming(component.Type, field)) continue;
                    var bound = component.Members.FirstOrDefault(m => m.Member.Name == field.Name);
                    double? value = bound?.Value is LiteralValue { Value: { } literal } ? Convert.ToDouble(literal) : bound == null ? DefaultOf(component.Type, field) : null;
                    if (value is { } v && !(double.IsFinite(v) && v > 0))
                        checker.Fail(template.Path, node.NodePath, $"{component.Type.Name}.{field.Name} is {v}{(bound == null ? " (not bound)" : "")}: a timing must be a finite number of seconds above zero");
                }
    }

    private static bool Binds(ComponentSpec component, string field) => component.Members.Any(m => m.Member.Name == field);

    private static Dictionary<string, TemplateNode> NodesByPath(Template template)
    {
        var nodes = new Dictionary<string, TemplateNode>();
        foreach (var node in template.AllNodes()) nodes.TryAdd(node.NodePath, node);
        return nodes;
    }

    private static double? DefaultOf(Type type, FieldInfo field)
    {
        try { return Convert.ToDouble(field.GetValue(Activator.CreateInstance(type))); }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException) { return null; }
    }
}
