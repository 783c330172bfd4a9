using System.Reflection;

namespace CanarySuite.Engine.Widgets;

/// <summary>A bound handler: a public method of a component, with the authored argument if it takes one.</summary>
public sealed class ButtonHandler(Component target, MethodInfo method, object? argument, bool hasArgument)
{
    public Component Target { get; } = target;
    public MethodInfo Method { get; } = method;
    public object? Argument { get; } = argument;
    public bool HasArgument { get; } = hasArgument;

    public override string ToString() => $"{Target.GetType().Name}.{Method.Name}" + (HasArgument ? $"({Argument})" : "()");

    /// <summary>Calls the handler; a method that takes a float without an authored argument gets <paramref name="value"/>.</summary>
    internal void Invoke(float value = 0)
    {
        if (Target.GameObject.IsDestroyed) return;
        object?[]? args = HasArgument ? [Argument] : Method.GetParameters().Length == 1 ? [value] : null;
        Target.World.Guard(Target, Method.Name, () => Method.Invoke(Target, args));
    }
}
