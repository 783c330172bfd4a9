/*
 * Checks how a move replaces the view on the stage and when `presentScene` changes, in memory and
 * in the store. A probe component, written into four view templates, notes `presentScene` as its
 * view wakes and again on its first frame. Its list is static and shared by all games, so the
 * constructor empties it before each test.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Views;

/// <summary>Records what the current view is when its view wakes and on its first frame.</summary>
public sealed class PresentSceneProbe : Component
{
    public static readonly List<string> Seen = new();
    protected override void Awake() => Seen.Add("wake " + Global.instance!.presentScene);
    protected override void Start() => Seen.Add("start " + Global.instance!.presentScene);
}

public sealed class ViewSwitcherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own content copy to
    /// write in.
    /// </summary>
    private readonly StubContent content = new();

    public ViewSwitcherTests()
    {
        // The engine has to know the probe's type before a game loads a template that names it.
        ComponentRegistry.Register(typeof(PresentSceneProbe).Assembly);
        PresentSceneProbe.Seen.Clear();
        foreach (var view in new[] { "room1", "tebu", "cons", "a_exit3" })
            content.WriteView(view, """{"type": "PresentSceneProbe"}""");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_view_wakes_seeing_the_view_it_replaces_and_starts_seeing_its_own_name()
    {
        using var game = TestGame.Start(contentRoot: content.Root);
        game.Move.OnMove("tebu");
        // The probe's `Start` runs with this frame; a second move made before it would replace the
        // view too early.
        game.Host.Frames(1);
        game.Move.OnMove("cons");
        game.Host.Frames(1);
        // In pairs: the first view sees its own name both times, then "tebu" wakes while "room1"
        // is still recorded, and "cons" while "tebu" is.
        Assert.Equal(["wake room1", "start room1", "wake room1", "start tebu", "wake tebu", "start cons"], PresentSceneProbe.Seen);
    }

    [Fact]
    public void The_first_view_of_a_continued_game_already_sees_its_own_name()
    {
        using var game = TestGame.Start(continueSaved: true, contentRoot: content.Root, seed: s => s.SetString("presentScene", "cons"));
        Assert.Equal("cons", game.View);
        Assert.Equal(["wake cons", "start cons"], PresentSceneProbe.Seen);
    }

    [Fact]
    public void Moving_to_the_shown_view_builds_it_afresh()
    {
        using var game = TestGame.Start(contentRoot: content.Root);
        var first = game.Move.Current;
        game.Move.OnMove("room1");
        game.Host.Frames(1);
        Assert.NotSame(first, game.Move.Current);
        Assert.True(first!.IsDestroyed);
        Assert.Single(game.World.Find("stage")!.Children);
        // One wake for the start of the game and one for the move, so the view was built exactly
        // once more.
        Assert.Equal(2, PresentSceneProbe.Seen.Count(s => s.StartsWith("wake")));
    }

    [Fact]
    public void A_view_that_is_never_remembered_is_shown_and_saved_but_the_store_keeps_the_previous_view()
    {
        using var game = TestGame.Start(contentRoot: content.Root);
        game.Move.OnMove("tebu");
        // Changed just before the move, so finding it in the store proves that the move saved
        // although the view's name was kept out.
        game.G.ta9 = true;
        game.Move.OnMove("a_exit3");
        Assert.Equal("a_exit3", game.View);
        Assert.Equal("tebu", game.G.presentScene);
        Assert.Equal("tebu", game.Host.Store.GetString("presentScene"));
        Assert.Equal(1, game.Host.Store.GetInt("ta9"));
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("../scenes/Game")]
    [InlineData("gameScenes/room1")]
    [InlineData("")]
    public void A_view_without_a_template_is_logged_and_changes_nothing(string name)
    {
        using var game = TestGame.Start(contentRoot: content.Root);
        var shown = game.Move.Current;
        // The whole file is compared, so a refused move may not alter any saved value.
        var saved = File.ReadAllText(game.StoreFile);
        game.Move.OnMove(name);
        Assert.Contains(name + " : ゲームシーンのプレハブが見つかりません", game.Host.Errors);
        Assert.Same(shown, game.Move.Current);
        Assert.Equal("room1", game.G.presentScene);
        Assert.Equal(saved, File.ReadAllText(game.StoreFile));
    }

    [Fact]
    public void The_first_move_of_a_new_game_shows_room1_and_overwrites_the_save()
    {
        // The seed plants a saved view, but the game is started as a new one, so "cons" must be
        // ignored and replaced.
        using var game = TestGame.Start(contentRoot: content.Root, seed: s => s.SetString("presentScene", "cons"));
        Assert.Equal("room1", game.View);
        Assert.Equal("room1", game.Host.Store.GetString("presentScene"));
    }

    [Fact]
    public void A_tap_on_a_room1_hotspot_shows_the_table()
    {
        // Uses the real content: the stub's "room1" was overwritten with a bare view that has no
        // hotspots to tap.
        using var game = TestGame.Start();
        Assert.NotNull(game.Host.Tap("room1/table"));
        Assert.Equal("tebu", game.View);
        Assert.Equal("room1", game.G.modori);
        Assert.NotNull(game.Host.Tap("tebu/back"));
        Assert.Equal("room1", game.View);
    }
}
