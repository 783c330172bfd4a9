/*
 * Turns a parsed Template into live objects of a World, with one Build carrying the state of a
 * run. Create walks the nodes depth first, attaching components unwoken and recording objects and
 * components in the Build. Finish then binds the recorded members through Resolve and wakes the
 * components last. Binding waits for the whole tree, so a reference may name an object that comes
 * later in the file.
 */
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Content;

/// <summary>Builds screen objects from a template: objects first, then components, then their bound
/// fields, then every component's wake step in tree order.</summary>
internal static class TemplateInstantiator
{
    private sealed class Build(World world, string file)
    {
        /// <summary>
        /// Keyed by NodePath. Two nodes with the same path leave only the later one reachable by
        /// reference, though both objects exist.
        /// </summary>
        public readonly Dictionary<string, GameObject> Objects = new();
        /// <summary>
        /// Parents come before their children here, and Finish binds and wakes in this order.
        /// </summary>
        public readonly List<(Component Component, ComponentSpec Blueprint, string NodePath)> Components = new();
        public World World { get; } = world;
        public string File { get; } = file;
    }

    public static GameObject Instantiate(World world, Template template, GameObject? parent)
    {
        var build = new Build(world, template.Path);
        var root = Create(build, template.Root, parent);
        Finish(build);
        return root;
    }

    /// <summary>
    /// The roots share one Build, so a path such as "Canvas/panel" resolves from under any other
    /// root. Survivors are marked before Finish, and so before the wake step.
    /// </summary>
    public static void InstantiateScene(World world, Template scene)
    {
        var build = new Build(world, scene.Path);
        var roots = scene.Roots.Select(r => (Node: r, Object: Create(build, r, null))).ToList();
        foreach (var (node, obj) in roots)
            if (node.Survives) world.KeepAcrossScenes(obj);
        Finish(build);
    }

    private static GameObject Create(Build build, TemplateNode node, GameObject? parent)
    {
        var obj = build.World.CreateObject(node.Name, parent);
        obj.Tag = node.Tag;
        obj.SetActive(node.Active);
        obj.LocalPosition = node.Position;
        obj.Size = node.Size;
        obj.LocalScale = node.Scale;
        obj.Pivot = node.Pivot;
        build.Objects[node.NodePath] = obj;
        foreach (var blueprint in node.Components)
        {
            var component = (Component)Activator.CreateInstance(blueprint.Type)!;
            // Waking here would run the component before its fields are bound.
            build.World.AttachComponent(obj, component, wake: false);
            build.Components.Add((component, blueprint, node.NodePath));
        }
        foreach (var child in node.Children) Create(build, child, obj);
        return obj;
    }

    private static void Finish(Build build)
    {
        foreach (var (component, blueprint, nodePath) in build.Components)
            foreach (var member in blueprint.Members)
            {
                // The catch sits inside the member loop, so a value that cannot be assigned costs
                // that one member and the rest still bind.
                try { member.Assign(component, Resolve(build, member.Value, member.MemberType, nodePath)); }
                catch (Exception e) { build.World.Log.Error($"{build.File}: {nodePath}: {blueprint.Type.Name}.{member.Member.Name}: {e.Message}"); }
            }
        foreach (var (component, _, _) in build.Components) build.World.Wake(component);
    }

    private static object? Resolve(Build build, ValueSpec value, Type type, string nodePath)
    {
        switch (value)
        {
            // This case must precede the general literal, or the DeferredClip itself would be
            // assigned to an AudioClip field.
            case LiteralValue { Value: DeferredClip clip }:
                return build.World.Content.LoadSound(clip.Path);
            case LiteralValue literal:
                return literal.Value;
            case ObjectRef reference:
                return ResolveObject(build, reference, nodePath);
            case ArrayValue array:
                // The array is created with the declared element type because reflection cannot
                // assign an object[] to, say, a Sprite[] field. A null element leaves a value type
                // at its default, such as 0 in an int[].
                var result = Array.CreateInstance(array.ElementType, array.Elements.Count);
                for (var i = 0; i < array.Elements.Count; i++)
                    result.SetValue(Resolve(build, array.Elements[i], array.ElementType, nodePath), i);
                return result;
            case HandlerValue handler:
                var target = ResolveObject(build, handler.Target, nodePath) as Component;
                if (target == null) return null;
                var argument = handler.Argument == null ? null : Resolve(build, handler.Argument, handler.Method.GetParameters()[0].ParameterType, nodePath);
                // The last argument tells an authored "arg": null from a handler with no argument,
                // since both give a null value here.
                return new ButtonHandler(target, handler.Method, argument, handler.Argument != null);
            default:
                return null;
        }
    }

    /// <summary>
    /// Null means the object or its component was not found; that is logged here, so callers pass
    /// the null on without a message.
    /// </summary>
    private static object? ResolveObject(Build build, ObjectRef reference, string nodePath)
    {
        GameObject? obj = null;
        if (reference.LocalPath != null) build.Objects.TryGetValue(reference.LocalPath, out obj);
        else if (reference.SceneName != null) obj = build.World.Find(reference.SceneName);
        var what = reference.LocalPath ?? reference.SceneName;
        if (obj == null)
        {
            build.World.Log.Error($"{build.File}: {nodePath}: no object \"{what}\" to bind");
            return null;
        }
        if (reference.ComponentType == null) return obj;
        var component = obj.GetComponent(reference.ComponentType);
        if (component == null) build.World.Log.Error($"{build.File}: {nodePath}: \"{what}\" has no {reference.ComponentType.Name}");
        return component;
    }
}
