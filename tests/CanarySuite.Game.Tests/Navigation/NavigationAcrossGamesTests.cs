/*
 * Starts separate games on stub content for two situations the shared NavigationGame cannot offer:
 * one game continuing another's save file, and a content folder lacking a view. Both tests drive
 * the navigation methods directly and then read the view and the record.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>Cases that need a game of their own: a continued game, and a view without its template.</summary>
public class NavigationAcrossGamesTests
{
    [Fact]
    public void A_continued_game_on_the_table_returns_to_room2_because_the_return_point_is_not_saved()
    {
        using var content = StubContent.BareViews();
        var save = Path.Combine(content.Root, "save.json");
        // The inner block disposes the first game before the second opens the same save file.
        using (var first = TestGame.Start(contentRoot: content.Root, storeFile: save))
        {
            first.Nav.GotoTebua();
            Assert.Equal("tebu", first.View);
        }

        using var continued = TestGame.Start(continueSaved: true, contentRoot: content.Root, storeFile: save);
        Assert.Equal("tebu", continued.View);
        // GotoTebua is the entry from room1, so within one game this call would lead back to
        // room1.
        continued.Nav.GotoTebuModori();
        Assert.Equal("room2", continued.View);
    }

    [Fact]
    public void A_target_without_template_keeps_the_view_and_the_effects_before_the_move()
    {
        using var content = StubContent.BareViews("room5");
        using var game = TestGame.Start(contentRoot: content.Root);
        game.Move.OnMove("ev7");
        game.Host.Frames(1);
        var elevator = game.Move.Current;
        // Empties the sound record, so the later check sees only what GotoRoom5 starts.
        game.TakeSounds();

        game.Nav.GotoRoom5();

        Assert.Same(elevator, game.Move.Current);
        Assert.Equal("ev7", game.G.presentScene);
        Assert.True(game.G.av12);
        Assert.True(game.Audio.AudioSource_BGM2!.IsPlaying);
        Assert.Equal([NavCase.Bgm2], game.TakeSounds());
        Assert.Contains("room5 : ゲームシーンのプレハブが見つかりません", game.Host.Errors);
    }
}
