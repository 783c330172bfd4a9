using System.Reflection;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Checks;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

/// <summary>
/// Walks the map as the templates really bind it. A hotspot bound to a navigation method is an edge whose
/// target is what the method chooses when called on its view, in a new game and with the locks open, so
/// the walk follows the game's own rules. A hotspot bound to an area's handler, and a component of the view
/// that moves on by itself (a sequence, a timed jump, a light change), lead to the views the table of moves
/// read from their code gives. A handler that is not bound, or bound in the wrong view, leads nowhere.
/// </summary>
public sealed class ReachabilityTests
{
    // The rooms' locks: a new game, then every lock open (the canary arriving), then the canary seen and the
    // exit not yet coded. Views that close for good are open in the first.
    private static readonly Action<Global>[] States =
    [
        _ => { },
        g =>
        {
            g.po1 = g.po2 = g.po3 = g.po4 = g.po5 = g.ta1 = g.ta2 = g.ta3 = g.ta5 = g.ta6 = g.av1 = g.av2 = g.av3 = g.av4 = true;
            g.status[7] = g.status[17] = g.status[19] = Global.Used;
        },
        g =>
        {
            g.po1 = g.po2 = g.po3 = g.po4 = g.po5 = g.ta1 = g.ta2 = g.ta3 = g.ta5 = g.ta6 = g.ta7 = g.av1 = g.av3 = g.av4 = true;
            g.status[7] = g.status[17] = g.status[19] = Global.Used;
        },
    ];

    /// <summary>From a view: a navigation method to run there, or a view a bound handler or the view's own
    /// component leads to by the table of moves.</summary>
    internal readonly record struct Edge(string View, string? Navigation, string? Declared);

    internal static List<Edge> Edges(string contentRoot)
    {
        GameSetup.RegisterComponents();
        ComponentRegistry.Register(typeof(LeadingFixture).Assembly);
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(contentRoot), log);
        var moves = MoveTable.TryRead(library, out var fault) ?? throw new InvalidDataException(fault);
        var edges = new List<Edge>();
        foreach (var view in ViewNames.All)
        {
            var template = library.ParseUncached(CanarySuite.Game.Views.TemplatePath(view), isScene: false);
            if (template == null) continue;
            foreach (var component in template.AllNodes().SelectMany(n => n.Components))
            {
                if (component.Type == typeof(Button))
                    foreach (var handler in component.Members.Select(m => m.Value).OfType<HandlerValue>())
                    {
                        if (handler.ComponentType == typeof(MoveMethod)) edges.Add(new Edge(view, handler.Method.Name, null));
                        else edges.AddRange(moves.Leads(handler).Select(v => new Edge(view, null, v)));
                    }
                edges.AddRange(moves.MovesByItself(component.Type, view).Select(v => new Edge(view, null, v)));
            }
        }
        return edges.Distinct().ToList();
    }

    /// <summary>The views a walk from "room1" never reaches.</summary>
    internal static List<string> Unreachable(string contentRoot)
    {
        var edges = Edges(contentRoot).ToLookup(e => e.View);
        using var bare = StubContent.BareViews();
        using var game = TestGame.Start(contentRoot: bare.Root);
        var reached = new HashSet<string> { "room1" };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var edge in edges[from])
                foreach (var target in edge.Navigation is { } method ? Targets(game, from, method) : [edge.Declared!])
                    if (reached.Add(target)) queue.Enqueue(target);
        }
        return ViewNames.All.Except(reached).ToList();
    }

    [Fact]
    public void Every_view_can_be_reached_from_room1()
    {
        var unreachable = Unreachable(RepoPaths.Content);
        Assert.True(unreachable.Count == 0, "not reachable from room1: " + string.Join(", ", unreachable));
    }

    [Fact]
    public void Every_navigation_method_is_bound_to_a_hotspot_or_declared_by_code_that_calls_it()
    {
        var edges = Edges(RepoPaths.Content);
        var bound = edges.Select(e => e.Navigation).OfType<string>().ToHashSet();
        // Where the other components lead, by the table read from their code; a navigation method to one of
        // those views is called by them.
        var moves = MoveTable.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "moves.json")));
        var declared = moves.Handlers.Where(h => !h.Key.StartsWith(nameof(MoveMethod) + ".")).SelectMany(h => h.Value)
            .Concat(moves.ByItself.Values.SelectMany(c => c.Values.SelectMany(v => v))).ToHashSet();
        var unused = typeof(MoveMethod).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Goto") && m.GetParameters().Length == 0)
            .Where(m => !bound.Contains(m.Name) && !moves.Handlers.GetValueOrDefault("MoveMethod." + m.Name, []).Any(declared.Contains))
            .Select(m => m.Name).ToList();
        Assert.True(unused.Count == 0, "bound to no hotspot and called by no code: " + string.Join(", ", unused));
    }

    private static IEnumerable<string> Targets(TestGame game, string from, string method)
    {
        var navigation = typeof(MoveMethod).GetMethod(method, Type.EmptyTypes)!;
        foreach (var state in States)
        {
            game.G.FormatGlobal();
            Array.Fill(game.G.status, Global.NotFound);
            state(game.G);
            game.Move.OnMove(from);
            var before = game.Move.Current;
            navigation.Invoke(game.Nav, null);
            if (game.Move.Current != before && game.View is { } reached) yield return reached;
        }
    }

    public enum Binding { OnItsHotspot, NotBound, InAViewNoOneReaches }

    /// <summary>A handler that leads on counts only where a button really binds it: a hotspot named after it
    /// but bound to nothing, or a binding in a view that cannot be entered, leaves its target unreachable.</summary>
    [Theory]
    [InlineData(Binding.OnItsHotspot, true)]
    [InlineData(Binding.NotBound, false)]
    [InlineData(Binding.InAViewNoOneReaches, false)]
    public void A_handlers_target_is_reached_only_through_a_real_binding(Binding binding, bool reached)
    {
        using var content = StubContent.BareViews();
        content.AddMovesOf(typeof(LeadingFixture));
        var hotspot = binding == Binding.NotBound
            ? """{"name": "Lead", "size": [100, 100], "components": [{"type": "Image"}, {"type": "Button"}]}"""
            : """{"name": "Lead", "size": [100, 100], "components": [{"type": "Image"}, {"type": "Button", "onClick": {"component": "LeadingFixture", "method": "Lead"}}]}""";
        var host = binding == Binding.InAViewNoOneReaches ? "cons" : "room1";
        File.WriteAllText(content.ViewFile(host), $$"""
            {"name": "{{host}}", "size": [720, 960], "components": [{"type": "MoveMethod"}, {"type": "LeadingFixture"}],
             "children": [{{hotspot}}]}
            """);

        var unreachable = Unreachable(content.Root);

        Assert.Equal(!reached, unreachable.Contains("tebu1"));
        Assert.Contains("cons", unreachable);
    }

    [Theory]
    [InlineData("room1", false)]
    [InlineData("room2", true)]
    public void An_area_components_own_step_leads_on_only_in_the_view_it_runs_in(string host, bool reachesSara1)
    {
        using var content = StubContent.BareViews();
        content.AddMovesOf(typeof(LeadingFixture));
        content.WriteView(host, """{"type": "LeadingFixture"}""");
        if (host == "room2") content.WriteView("room1", "");

        var edges = Edges(content.Root);

        Assert.Equal(reachesSara1, edges.Contains(new Edge(host, null, "sara1")));
        Assert.DoesNotContain(new Edge(host, null, "tebu1"), edges);
    }

    [Fact]
    public void A_component_that_moves_on_by_itself_leads_to_the_views_its_code_moves_to()
    {
        using var content = StubContent.BareViews();
        content.AddMovesOf(typeof(MovingFixture));
        content.WriteView("room1", """{"type": "MovingFixture"}""");

        var unreachable = Unreachable(content.Root);

        Assert.DoesNotContain("kana3", unreachable);
        Assert.Contains("tebu1", unreachable);
    }
}

/// <summary>An area handler for the fixtures: it leads to "tebu1" when tapped; in "room2" it also moves on by
/// itself, with a step it schedules by name.</summary>
public sealed class LeadingFixture : CanarySuite.Engine.Component
{
    public void Lead() => GameObject.GetComponent<MoveMethod>()?.GotoTebu1();

    protected override void Start()
    {
        if (Global.instance?.presentScene == "room2") Invoke(nameof(Later), 1f);
    }

    public void Later() => GameObject.GetComponent<MoveMethod>()?.GotoSara1();
}

/// <summary>A timed step for the fixtures: it moves on by itself, in any view.</summary>
public sealed class MovingFixture : CanarySuite.Engine.Component
{
    protected override void Start() => Invoke(nameof(Step), 1f);

    public void Step() => GameObject.GetComponent<MoveMethod>()?.GotoKana3();
}
