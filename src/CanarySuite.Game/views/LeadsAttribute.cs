namespace CanarySuite.Game;

/// <summary>The views a navigation method may lead to, where its name alone does not say ("GotoCons1a"
/// opens "cons1c" until the pad is solved). Read to prepare those views' pictures ahead of time.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LeadsAttribute(params string[] views) : Attribute
{
    public IReadOnlyList<string> Views { get; } = views;
}
