using System.Reflection;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

/// <summary>
/// Walks the map as the templates bind it: every hotspot bound to a navigation method is an edge, and so
/// is every navigation method that an area's handler or a view's own sequence calls from code (the
/// handler's hotspot is named after it). Each edge's target is what the method really chooses when called
/// on its view, in a new game and with the locks open, so the walk follows the game's own rules.
/// </summary>
public sealed class ReachabilityTests : IDisposable
{
    // Navigation called by area handlers, by (area, name of the handler's hotspot).
    private static readonly Dictionary<(string Area, string Handler), string[]> HandlerMoves = new()
    {
        [("room1", "CanaryFuragu1")] = ["GotoRoom4"],
        [("room3", "CanaryFuragu2")] = ["GotoRoom4"],
        [("room1", "OnUseItem9")] = ["GotoTebu1", "GotoTebu2"],
        [("room1", "OnEnterBtn")] = ["GotoCons1a"],
        [("room1", "OnEnter3poti")] = ["GotoBord1", "GotoBord2"],
        [("room1", "OnUseBidama1")] = ["GotoCons5"],
        [("room1", "OnUseBidama2")] = ["GotoCons5"],
        [("room1", "OnUseBidama3")] = ["GotoCons5"],
        [("room1", "OnUseBidama4")] = ["GotoCons5"],
        [("room1", "OnUseBidama5")] = ["GotoCons5"],
        [("room2", "OnUseItem7")] = ["GotoTera2"],
        [("room2", "OnUseItem11")] = ["GotoSara1"],
        [("room3", "OnGetItem4")] = ["GotoUeki"],
        [("room3", "OnUseItem13")] = ["GotoUeki1"],
        [("room3", "Onpass1enter")] = ["GotoSofa3"],
        [("room3", "KaiBtn")] = ["GotoKai1"],
        [("room3", "MakeBisuke")] = ["GotoKai6"],
        [("room4", "PushL")] = ["GotoGaku1"],
        [("room4", "OnEvbutton")] = ["GotoEv1a"],
        [("room4", "OnUseItem6")] = ["GotoEv3a"],
        [("room4", "OnUseItem12")] = ["GotoEv4c"],
        [("room4", "OnEntrance")] = ["GotoEv6c"],
        [("room5", "OnUseItem19")] = ["GotoA_exit2"],
        [("room5", "OnEnterOk")] = ["GotoA_exit3"],
        [("room6", "OnUseItem18")] = ["GotoA_case2"],
        [("room6", "Onpass2enter")] = ["GotoA_mira3"],
        [("room6", "OnUseItem17")] = ["GotoA_ivi2"],
        [("room7", "OnOk")] = ["GotoA_hako2"],
        [("room7", "OnUseItem12")] = ["GotoA_front1a"],
        [("room7", "FrontBuhin1")] = ["GotoA_front3"],
        [("room7", "FurontBuhin2")] = ["GotoA_front3"],
        [("room7", "FrontBuhin3")] = ["GotoA_front3"],
        [("room7", "OnEnter")] = ["GotoA_front4b"],
    };

    // Navigation called by the component that runs a view by itself (a sequence, a timed jump, a light change).
    private static readonly Dictionary<string, string[]> ViewMoves = new()
    {
        ["tebu1"] = ["GotoTebu"], ["cons2c"] = ["GotoCons2a"], ["tera9"] = ["GotoTera8"],
        ["kana2"] = ["GotoKana3"], ["kana3"] = ["GotoKana4"], ["sara1"] = ["GotoSara"], ["ueki1"] = ["GotoUeki"],
        ["kai1"] = ["GotoKai"], ["kai6"] = ["GotoKai5"], ["ev1a"] = ["GotoEv1"], ["ev4c"] = ["GotoEv4"],
        ["ev6c"] = ["GotoEv6"], ["ev6"] = ["GotoEv8"], ["ev8"] = ["GotoEv7"],
        ["a_soti1"] = ["GotoA_sofa2b"], ["a_soti2"] = ["GotoA_sofa2c"], ["a_soti3"] = ["GotoA_sofa2d"],
        ["a_soti4"] = ["GotoA_sofa2e"], ["a_soti5"] = ["GotoA_sofa2f"], ["a_soti6"] = ["GotoA_sofa2g"], ["a_soti7"] = ["GotoA_sofa2"],
        ["a_front4b"] = ["GotoA_front4"], ["a_front1a"] = ["GotoA_front1"], ["a_front1"] = ["GotoA_front1b"],
        ["a_front4"] = ["GotoA_sofa4"], ["a_exit3"] = ["GotoA_exit4"],
    };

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

    private readonly StubContent bare = StubContent.BareViews();

    public void Dispose() => bare.Dispose();

    private static List<(string View, string Method)> Edges()
    {
        GameSetup.RegisterComponents();
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(RepoPaths.Content), log);
        var edges = new List<(string, string)>();
        foreach (var (area, views) in ViewNames.ByArea)
            foreach (var view in views)
            {
                var template = library.ParseUncached(CanarySuite.Game.Views.TemplatePath(view), isScene: false);
                if (template == null) continue;
                foreach (var node in template.AllNodes())
                {
                    foreach (var member in node.Components.SelectMany(c => c.Members))
                        if (member.Value is HandlerValue { ComponentType.Name: nameof(MoveMethod) } h) edges.Add((view, h.Method.Name));
                    if (node.Components.Any(c => c.Type == typeof(Button)) && HandlerMoves.TryGetValue((area, node.Name), out var called))
                        edges.AddRange(called.Select(m => (view, m)));
                }
                if (ViewMoves.TryGetValue(view, out var own)) edges.AddRange(own.Select(m => (view, m)));
            }
        return edges.Distinct().ToList();
    }

    [Fact]
    public void Every_view_can_be_reached_from_room1()
    {
        var edges = Edges().ToLookup(e => e.View, e => e.Method);
        using var game = TestGame.Start(contentRoot: bare.Root);
        var reached = new HashSet<string> { "room1" };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var method in edges[from])
                foreach (var target in Targets(game, from, method))
                    if (reached.Add(target)) queue.Enqueue(target);
        }
        var unreachable = ViewNames.All.Except(reached).ToList();
        Assert.True(unreachable.Count == 0, "not reachable from room1: " + string.Join(", ", unreachable));
    }

    [Fact]
    public void Every_navigation_method_is_bound_to_a_hotspot_or_called_from_code()
    {
        var used = Edges().Select(e => e.Method).ToHashSet();
        var all = typeof(MoveMethod).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Goto") && m.GetParameters().Length == 0).Select(m => m.Name);
        var unused = all.Except(used).ToList();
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
}
