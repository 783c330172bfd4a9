namespace CanarySuite.Game.Tests.Navigation;

/// <summary>Every row of the navigation graph, by area, keyed by the case's name.</summary>
public static partial class NavTable
{
    public static readonly IReadOnlyList<NavCase> All =
        [.. Area1(), .. Area2(), .. Area3(), .. Area4(), .. Area5(), .. Area6(), .. Area7()];

    // Building the index fails on two cases with the same inputs, so no row silently shadows another.
    public static readonly IReadOnlyDictionary<string, NavCase> ByName = All.ToDictionary(c => c.ToString());
}
