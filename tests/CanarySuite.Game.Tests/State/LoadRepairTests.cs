using CanarySuite.Engine.Storage;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

/// <summary>A save that is readable but inconsistent loads consistent, with no item lost: an item in the bar
/// without a slot, a marble in two holes, or in a hole and in the bar at once.</summary>
public class LoadRepairTests
{
    /// <summary>The saved keys ("status1=used bb=1"; "full" fills all ten slots with items 6 to 15), the
    /// marble fields true after loading, and items 0 to 5 after loading.</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        // An item in the bar but in no slot gets the first free one, or reads as not found.
        { "status3=got positions0=-1", "", ",,,got,," },
        { "status3=got full", "", ",,,,," },
        // A marble in two holes keeps the first in the box's order.
        { "status1=used bb=1 yb=1", "bb", ",used,,,," },
        { "status1=used yb=1 rb=1", "yb", ",used,,,," },
        // Two marbles in one hole: the first stays, the second goes back to the bar.
        { "status1=used status2=used bb=1 by=1", "bb", ",used,got,,," },
        // In a hole and in the bar at once: the bar wins, the hole is emptied.
        { "status1=got positions0=1 bb=1 yb=1", "", ",got,,,," },
        // In a hole but never found: the hole is emptied.
        { "bb=1", "", ",,,,," },
        // Used up but in no hole: the marble comes back, to the bar or to be found again.
        { "status4=used", "", ",,,,got," },
        { "status4=used full", "", ",,,,," },
        // A consistent box is left alone.
        { "status1=used status2=used status3=used bb=1 yy=1 rg=1", "bb yy rg", ",used,used,used,," },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_inconsistent_save_loads_consistent_and_loses_nothing(string save, string marblesAfter, string itemsAfter)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s => Seed(s, save));
        var g = game.G;

        Assert.Empty(GameInvariants.Violations(g));
        Assert.Equal(marblesAfter.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(),
            FlagFields.Marbles.Where(m => (bool)FlagFields.Field(m).GetValue(g)!).Order());
        Assert.Equal(itemsAfter.Split(','), g.status.Take(6).Select(s => s ?? ""));
        // Every item in the bar shows in its slot, and the store holds the repaired game.
        for (var slot = 0; slot < 10; slot++)
            Assert.Equal(g.positions![slot] != -1, game.World.Find("icon" + slot)!.ActiveSelf);
        Assert.Equal(g.status[3] ?? "", game.Host.Store.GetString("status3"));
    }

    [Fact]
    public void A_repair_is_named_in_the_log()
    {
        using var game = TestGame.Start(continueSaved: true, seed: s => Seed(s, "status1=used bb=1 yb=1"));
        Assert.Contains(game.Host.Log.Recent, l => l.Message.Contains("\"yb\""));
    }

    private static void Seed(KeyValueStore store, string save)
    {
        store.SetString("presentScene", "room1");
        for (var i = 0; i < 10; i++) store.SetInt("positions" + i, -1);
        foreach (var token in save.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "full")
            {
                for (var i = 0; i < 10; i++)
                {
                    store.SetString("status" + (6 + i), "got");
                    store.SetInt("positions" + i, 6 + i);
                }
                continue;
            }
            var (key, value) = (token[..token.IndexOf('=')], token[(token.IndexOf('=') + 1)..]);
            if (int.TryParse(value, out var n)) store.SetInt(key, n);
            else store.SetString(key, value);
        }
    }
}
