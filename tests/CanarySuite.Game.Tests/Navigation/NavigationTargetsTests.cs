using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>The views prepared ahead of a move are the ones the move can really reach: every target of
/// every row of the navigation table is among its method's views in the table of moves, every view the
/// table names exists, and a view's own timed step is prepared ahead and taken.</summary>
public class NavigationTargetsTests
{
    private static readonly MoveTable Committed = MoveTable.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "moves.json")));

    [Fact]
    public void Every_view_a_navigation_method_reaches_is_predicted_for_it()
    {
        var unpredicted = NavTable.All
            .Where(c => c.Target != null)
            .Where(c => !Committed.Handlers.GetValueOrDefault("MoveMethod." + c.Method, []).Contains(c.Target))
            .Select(c => $"{c} reaches {c.Target}")
            .Distinct()
            .ToList();
        Assert.True(unpredicted.Count == 0, string.Join("\n", unpredicted));
    }

    [Fact]
    public void Every_predicted_view_exists()
    {
        var named = Committed.Handlers.SelectMany(h => h.Value.Select(v => (h.Key, View: v)))
            .Concat(Committed.ByItself.SelectMany(c => c.Value.SelectMany(w => w.Value.Select(v => ($"{c.Key} in {w.Key}", View: v)))));
        var unknown = named.Where(p => !ViewList.All.Contains(p.View)).Select(p => $"{p.Item1}: {p.View}").ToList();
        Assert.True(unknown.Count == 0, string.Join(", ", unknown));
    }

    [Fact]
    public void A_component_that_moves_by_itself_has_its_views_prepared_in_the_view_that_carries_it()
    {
        using var content = new StubContent();
        content.WriteView("kana2", """{"type": "Jump", "speed": 0.5}""");
        using var game = TestGame.Start(contentRoot: content.Root);
        var template = game.World.Content.LoadTemplate(Game.Views.TemplatePath("kana2"))!;
        Assert.Contains("kana3", NavigationTargets.From(MoveTable.Of(game.World.Content, game.World.Log), template));

        game.Move.OnMove("kana2");
        game.Host.Seconds(1);

        Assert.Equal("kana3", game.View);
    }
}
