using System.Reflection;

namespace CanarySuite.Engine.Content;

/// <summary>A parsed template or scene: a tree of object descriptions, ready to instantiate many times.</summary>
public sealed class Template
{
    internal Template(string path, IReadOnlyList<TemplateNode> roots, IReadOnlyList<ContentError> errors)
    {
        Path = path;
        Roots = roots;
        Errors = errors;
    }

    public string Path { get; }
    /// <summary>A view template or panel has one root; a scene may have several.</summary>
    public IReadOnlyList<TemplateNode> Roots { get; }
    public TemplateNode Root => Roots[0];
    public IReadOnlyList<ContentError> Errors { get; }

    public IEnumerable<TemplateNode> AllNodes() => Roots.SelectMany(r => r.SelfAndDescendants());
}

/// <summary>A fault found in authored content, with the file and the object path it concerns.</summary>
public readonly record struct ContentError(string File, string ObjectPath, string Message)
{
    public override string ToString() => $"{File}: {ObjectPath}: {Message}";
}

public sealed class TemplateNode
{
    public required string Name { get; init; }
    /// <summary>The path inside its template: "." for a template's root, "a/b" below it; in a scene the
    /// path starts with the root's name.</summary>
    public required string NodePath { get; init; }
    public string Tag { get; init; } = "";
    public bool Active { get; init; } = true;
    public bool Survives { get; init; }
    public Vec2 Position { get; init; }
    public Vec2 Size { get; init; }
    public Vec3 Scale { get; init; } = Vec3.One;
    public Vec2 Pivot { get; init; } = new(0.5f, 0.5f);
    public List<ComponentSpec> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    public IEnumerable<TemplateNode> SelfAndDescendants() =>
        new[] { this }.Concat(Children.SelectMany(c => c.SelfAndDescendants()));
}

public sealed class ComponentSpec(Type type)
{
    public Type Type { get; } = type;
    public List<MemberBinding> Members { get; } = new();
}

public sealed record MemberBinding(MemberInfo Member, Type MemberType, ValueSpec Value)
{
    public void Assign(object target, object? value)
    {
        if (Member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)Member).SetValue(target, value);
    }
}

/// <summary>An authored value, resolved when the template is instantiated.</summary>
public abstract record ValueSpec;
public sealed record LiteralValue(object? Value) : ValueSpec;
/// <summary>An object of the template by its path, or of the loaded scene by its name; when
/// <see cref="ComponentType"/> is set, that component of the object.</summary>
public sealed record ObjectRef(string? LocalPath, string? SceneName, Type? ComponentType) : ValueSpec;
public sealed record ArrayValue(Type ElementType, IReadOnlyList<ValueSpec> Elements) : ValueSpec;
public sealed record HandlerValue(ObjectRef Target, Type ComponentType, MethodInfo Method, ValueSpec? Argument) : ValueSpec;
