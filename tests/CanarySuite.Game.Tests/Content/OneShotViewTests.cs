using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

/// <summary>The views whose own sequence hands over progress must not be left early by a tap: they have no
/// hotspot bound to a navigation method, and no back arrow. Every other view has a way out.</summary>
public class OneShotViewTests
{
    // Sprite sequences, timed jumps and light transitions, and the views that hand over an item.
    public static readonly TheoryData<string> OneShotViews = new()
    {
        "tebu1", "cons2c", "tera9", "kana2", "kana3", "sara1", "ueki1", "kai1", "kai6", "ev1a", "ev4c", "ev6", "ev6c", "ev8",
        "a_soti1", "a_soti2", "a_soti3", "a_soti4", "a_soti5", "a_soti6", "a_soti7",
        "a_front4b", "a_front1a", "a_front1", "a_front4", "a_exit3", "a_ending",
    };

    [Theory]
    [MemberData(nameof(OneShotViews))]
    public void A_one_shot_view_has_no_way_out_by_tap(string view) => Assert.Empty(WaysOut(view));

    [Fact]
    public void Every_other_view_has_a_way_out_by_tap()
    {
        var oneShot = ((IEnumerable<object[]>)OneShotViews).Select(row => (string)row[0]).ToHashSet();
        var closed = ViewNames.All.Where(v => !oneShot.Contains(v) && !WaysOut(v).Any()).ToList();
        Assert.True(closed.Count == 0, "no hotspot leads out of: " + string.Join(", ", closed));
    }

    private static List<string> WaysOut(string view)
    {
        GameSetup.RegisterComponents();
        using var log = new CanarySuite.Engine.Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(RepoPaths.Content), log);
        var template = library.ParseUncached(CanarySuite.Game.Views.TemplatePath(view), isScene: false);
        Assert.NotNull(template);
        return template.AllNodes()
            .Where(n => n.Components.Any(c => c.Type == typeof(Button)))
            .Where(n => n.Name == "back" || n.Components.SelectMany(c => c.Members).Any(m => m.Value is HandlerValue { ComponentType.Name: nameof(MoveMethod) }))
            .Select(n => n.NodePath)
            .ToList();
    }
}
