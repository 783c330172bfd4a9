/*
 * Starts a game with default arguments and expects room1, Boot loaded before Game, and no host
 * errors.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Smoke;

public class BootTests
{
    [Fact]
    public void A_new_game_boots_into_room1()
    {
        using var game = TestGame.Start();
        Assert.Equal("room1", game.View);
        Assert.Equal(["Boot", "Game"], game.Host.ScenesLoaded);
        Assert.Empty(game.Host.Errors);
    }
}
