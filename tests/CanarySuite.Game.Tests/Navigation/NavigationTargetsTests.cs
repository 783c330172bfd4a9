using System.Reflection;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>The views prepared ahead of a move are the ones the move can really reach: every target of
/// every row of the navigation table is among its method's predicted views.</summary>
public class NavigationTargetsTests
{
    [Fact]
    public void Every_view_a_navigation_method_reaches_is_predicted_for_it()
    {
        var unpredicted = NavTable.All
            .Where(c => c.Target != null)
            .Where(c => !NavigationTargets.Of(typeof(MoveMethod).GetMethod(c.Method, Type.EmptyTypes)!).Contains(c.Target))
            .Select(c => $"{c} reaches {c.Target}")
            .Distinct()
            .ToList();
        Assert.True(unpredicted.Count == 0, string.Join("\n", unpredicted));
    }

    [Fact]
    public void Every_predicted_view_exists()
    {
        var methods = typeof(MoveMethod).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var unknown = methods.SelectMany(m => NavigationTargets.Of(m).Select(v => (m.Name, View: v)))
            .Where(p => !ViewList.All.Contains(p.View)).Select(p => $"{p.Name}: {p.View}").ToList();
        Assert.True(unknown.Count == 0, string.Join(", ", unknown));
    }
}
