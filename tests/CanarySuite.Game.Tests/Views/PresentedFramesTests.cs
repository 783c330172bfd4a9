using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Views;

/// <summary>What the window presents, frame by frame: nothing while the view is still, and the view a tap
/// leads to in the very frame of the tap when the player has looked at the view for a moment first.</summary>
public sealed class PresentedFramesTests
{
    [Fact]
    public void A_still_view_presents_nothing_while_a_fade_or_a_tap_presents_at_once()
    {
        using var game = TestGame.Launch();
        var screen = new Screen(game);
        screen.Frame();
        screen.TakePictures();
        // The splash fades in: every frame of the fade shows something new.
        var fading = Enumerable.Range(0, 20).Count(_ => screen.Frame());
        Assert.True(fading >= 19, $"only {fading} of 20 frames of the splash's fade were presented");

        using var inGame = TestGame.Start();
        var room = new Screen(inGame);
        room.Settle();
        var presented = Enumerable.Range(0, 120).Count(_ => room.Frame());
        Assert.True(presented == 0, $"a still view presented {presented} of 120 frames");

        inGame.Tap("room1/table");
        Assert.True(room.Frame(), "the frame after a tap was not presented");
        Assert.Equal("tebu", inGame.View);
    }

    [Fact]
    public void A_tap_at_a_persons_pace_shows_its_view_in_the_frame_of_the_tap()
    {
        using var game = TestGame.Start();
        var sprites = game.World.Content.Sprites;
        // Small pictures make the walk quick; what is kept is sized as the window sizes it.
        sprites.SetRasterScale(0.5f);
        sprites.BudgetBytes = PictureBudget.For(sprites.RasterScale, new Vec2(720, 1280));
        var screen = new Screen(game);
        var tapped = new HashSet<string>();
        var moves = new List<string>();
        for (var tap = 0; tap < 16; tap++)
        {
            screen.Settle();
            var from = game.View!;
            var hotspots = screen.Hotspots();
            if (hotspots.Count == 0)
            {
                // A view that moves on by itself (a sequence, a timed jump): wait for it as a player does.
                for (var frame = 0; frame < 600 && game.View == from; frame++) screen.Frame();
                Assert.True(game.View != from, $"after {string.Join(", ", moves)}: {from} has no hotspot and never moves on");
                continue;
            }
            var hotspot = hotspots.FirstOrDefault(h => tapped.Add(from + ":" + h.Name)) ?? hotspots[tap % hotspots.Count];
            game.Tap(hotspot.Path);
            var presented = screen.Frame();
            if (game.View == from) continue;
            moves.Add($"{from} -> {game.View}");
            Assert.True(presented && screen.ShowsWorldWhole, $"after {string.Join(", ", moves)}: the frame of the tap still showed the previous view");
        }
        Assert.True(moves.Count >= 8, $"the walk made only {moves.Count} moves: {string.Join(", ", moves)}");
    }
}
