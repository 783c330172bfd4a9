using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>The one rule for the view a game opens on, which the host, the boot scene and the title prepare.</summary>
public class FirstViewTests
{
    [Theory]
    [InlineData(false, "tebu", "room1")]
    [InlineData(false, null, "room1")]
    [InlineData(true, "tebu", "tebu")]
    [InlineData(true, null, "room1")]
    [InlineData(true, "", "room1")]
    [InlineData(true, "../scenes/Boot", "room1")]
    public void A_continued_game_opens_on_its_saved_view_and_anything_else_on_the_first_room(bool continuing, string? saved, string expected)
    {
        using var log = new Log(toStandardError: false);
        var store = new KeyValueStore(null, log);
        if (saved != null) store.SetString("presentScene", saved);

        Assert.Equal(expected, FirstView.Of(continuing, store));
    }
}
