using CanarySuite.Game.Search;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.SoftLock;

/// <summary>The search finds a dead end where one is made in the coffee table's view ("tebu"), searched from a
/// new game with no progress allowed up to the toy canary's flag.</summary>
public class SearchFaultTests
{
    private static List<StateSearch.State> SearchTo(StubContent content)
    {
        using var search = new StateSearch(content.Root);
        return search.Run([search.Now()], r => Progress.Of(r).Count == 0, r => Progress.Of(r).SetEquals(["ta2"]));
    }

    [Fact]
    public void A_way_out_that_leads_back_to_the_same_view_is_a_dead_end()
    {
        using var content = new StubContent();
        var table = File.ReadAllText(content.ViewFile("tebu"));
        // Its back leads to itself, as the back of its close view does.
        File.WriteAllText(content.ViewFile("tebu"), table.Replace("\"GotoTebuModori\"", "\"GotoTebu\""));
        var stuck = SearchTo(content);
        Assert.Equal(["tebu"], stuck.Select(s => s.View).Distinct());
    }

    [Fact]
    public void A_view_that_offers_no_tap_and_does_not_move_on_stops_the_search()
    {
        using var content = new StubContent();
        var table = File.ReadAllText(content.ViewFile("tebu"));
        // Neither the tray nor the back is bound to anything.
        File.WriteAllText(content.ViewFile("tebu"), table.Replace("\"GotoTebuModori\"", "\"NoSuchMethod\"").Replace("\"OnUseItem9\"", "\"NoSuchMethod\""));
        var failure = Assert.Throws<InvalidOperationException>(() => SearchTo(content));
        Assert.Contains("tebu neither moved on nor offered a tap", failure.Message);
    }
}
