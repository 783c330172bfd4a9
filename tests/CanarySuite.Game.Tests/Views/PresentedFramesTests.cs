using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Views;

/// <summary>What the window presents, frame by frame: nothing while the view is still or the window is
/// minimised, and the view a tap leads to in the very frame of the tap when the player has looked at the
/// view for a moment first.</summary>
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

    /// <summary>A window that can be seen shows the splash's fade frame by frame, with or without the focus;
    /// a minimised one is shown none of it.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void The_splash_fade_is_presented_only_while_the_window_can_be_seen(bool minimised, bool focused)
    {
        using var game = TestGame.Launch();
        var screen = new Screen(game);
        screen.Frame();
        screen.TakePictures();
        screen.Window = screen.Window with { Minimised = minimised, Focused = focused };
        var presented = Enumerable.Range(0, 20).Count(_ => screen.Frame());
        if (minimised) Assert.True(presented == 0, $"a minimised window was presented {presented} of 20 frames");
        else Assert.True(presented >= 19, $"only {presented} of 20 frames of the fade were presented (focused: {focused})");
    }

    [Fact]
    public void Minimised_the_game_plays_on_unseen_and_its_first_frame_back_shows_the_game_as_it_is_then()
    {
        using var game = TestGame.Launch();
        var screen = new Screen(game);
        screen.Frame();
        screen.TakePictures();
        game.Audio.PlayBGM();
        screen.Window = screen.Window with { Minimised = true, Focused = false };
        // The splash fades in, holds and fades out by the clock and the title loads, all unseen.
        for (var frame = 0; frame < 600 && game.World.SceneName != "Title"; frame++)
            Assert.False(screen.Frame(), $"minimised, frame {frame} of the splash was presented");
        Assert.Equal("Title", game.World.SceneName);
        // A player who comes back a while later: the title's pictures were made and taken in meanwhile.
        var before = screen.Presented;
        screen.Settle();
        Assert.True(screen.Presented == before, $"minimised, {screen.Presented - before} frames of the title were presented");
        Assert.True(game.Audio.AudioSource_BGM!.IsPlaying, "the music stopped while the window was minimised");

        screen.Window = screen.Window with { Minimised = false, Focused = true };
        Assert.True(screen.Frame(), "the first frame after the window was restored was not presented");
        Assert.True(screen.ShowsWorldWhole, "the first frame after the window was restored did not show the title whole");
        Assert.Contains(game.Host.Log.Recent, l => l.Message.StartsWith("the window was restored after") && l.Message.EndsWith(" 0 of them presented"));
        Assert.True(Enumerable.Range(0, 60).All(_ => !screen.Frame()), "the title, still, went on presenting after the restore");

        // Losing or taking the focus draws the window once (it may have been covered), not on and on.
        screen.Window = screen.Window with { Focused = false };
        var unfocused = Enumerable.Range(0, 60).Count(_ => screen.Frame());
        Assert.True(unfocused == 1, $"a still title presented {unfocused} of 60 frames after the focus was lost");
    }
}
