/*
 * Reads the view table of docs/walkthrough.md with two regular expressions and compares, view by
 * view, the navigation names in the hotspots column with the MoveMethod handlers bound in the
 * parsed template.
 */
using System.Text.RegularExpressions;
using CanarySuite.Engine.Content;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

/// <summary>The design document and the templates tell the same map: each view's row in the walkthrough
/// names exactly the navigation methods that the view's hotspots are bound to.</summary>
public partial class WalkthroughTests
{
    /// <summary>
    /// A row such as "| `tebu` | 1 | table | GotoRoom |" gives view "tebu" and hotspots " GotoRoom
    /// "; the second cell must be a single digit and the third is skipped.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<view>[a-z0-9_]+)` \| \d \|[^|]*\|(?<hotspots>[^|]*)\|", RegexOptions.Multiline)]
    private static partial Regex ViewRow();

    [GeneratedRegex(@"\bGoto[A-Za-z0-9_]+")]
    private static partial Regex NavigationName();

    [Fact]
    public void Every_views_row_names_the_navigation_its_hotspots_are_bound_to()
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "walkthrough.md"));
        // ToDictionary throws when a view has two rows. The comparison after it catches missing
        // and surplus rows, and also a row whose layout the expression does not match.
        var rows = ViewRow().Matches(text).ToDictionary(m => m.Groups["view"].Value, m => m.Groups["hotspots"].Value);
        Assert.Equal(ViewNames.All.Order(), rows.Keys.Order());

        GameSetup.RegisterComponents();
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(RepoPaths.Content), log);
        var disagreements = new List<string>();
        foreach (var (view, hotspots) in rows)
        {
            var documented = NavigationName().Matches(hotspots).Select(m => m.Value).ToHashSet();
            var template = library.ParseUncached(CanarySuite.Game.Views.TemplatePath(view), isScene: false);
            // A template that could not be parsed counts as binding nothing, so each name in its
            // row is listed as a disagreement.
            var bound = template?.AllNodes().SelectMany(n => n.Components).SelectMany(c => c.Members)
                .Select(m => m.Value).OfType<HandlerValue>().Where(h => h.ComponentType == typeof(MoveMethod))
                .Select(h => h.Method.Name).ToHashSet() ?? [];
            foreach (var missing in documented.Except(bound)) disagreements.Add($"{view}: the walkthrough names {missing}, no hotspot is bound to it");
            foreach (var extra in bound.Except(documented)) disagreements.Add($"{view}: a hotspot is bound to {extra}, the walkthrough does not name it");
        }
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
    }
}
