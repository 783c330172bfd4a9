namespace CanarySuite.Game;

/// <summary>The fields of its component that a handler reads: wherever a template binds the handler to a
/// button, it must bind these fields too. Read by the content check.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReadsAttribute(params string[] fields) : Attribute
{
    public IReadOnlyList<string> Fields { get; } = fields;
}

/// <summary>A component whose every public field is read (a sprite sequence, a timed jump, a light
/// transition): a template that carries it must bind them all. Read by the content check.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AllFieldsBoundAttribute : Attribute;
