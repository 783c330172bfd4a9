namespace CanarySuite.Game;

/// <summary>The views a navigation method may lead to, where its name alone does not say ("GotoCons1a"
/// opens "cons1c" until the pad is solved). Read to prepare those views' pictures ahead of time.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LeadsAttribute(params string[] views) : Attribute
{
    public IReadOnlyList<string> Views { get; } = views;

    /// <summary>The view in which the method's own area component schedules it by itself, so that it leads
    /// out of that view without a tap (<c>Room4.Junp_ev4</c> in "ev4c"). Read by the way-out check.</summary>
    public string? ByItselfIn { get; set; }
}
