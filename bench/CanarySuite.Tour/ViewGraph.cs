using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Game;

namespace CanarySuite.Tour;

/// <summary>The views every view can move to (its hotspots and its components, by the table of moves), read
/// once from a content library of its own, so the game's library starts as cold as it does for a player.</summary>
public sealed class ViewGraph
{
    private readonly Dictionary<string, List<string>> edges = new();

    public IReadOnlyCollection<string> Views => edges.Keys;
    public IReadOnlyList<string> From(string view) => edges.TryGetValue(view, out var e) ? e : [];

    public static ViewGraph Build(string contentRoot)
    {
        GameSetup.RegisterComponents();
        var graph = new ViewGraph();
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(contentRoot), log);
        var moves = MoveTable.Of(library, log);
        foreach (var view in ViewNames.All)
        {
            var template = library.LoadTemplate(Game.Views.TemplatePath(view));
            if (template == null) continue;
            graph.edges[view] = NavigationTargets.From(moves, template).Where(v => ViewNames.All.Contains(v)).ToList();
        }
        return graph;
    }

    /// <summary>The first move towards the nearest view not yet visited, along declared moves only; null
    /// when none can be reached that way.</summary>
    public string? StepTowardsUnvisited(string from, IReadOnlySet<string> visited)
    {
        var cameFrom = new Dictionary<string, string> { [from] = from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in From(at))
            {
                if (!edges.ContainsKey(next) || !cameFrom.TryAdd(next, at)) continue;
                if (!visited.Contains(next))
                {
                    var step = next;
                    while (cameFrom[step] != from) step = cameFrom[step];
                    return step;
                }
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
