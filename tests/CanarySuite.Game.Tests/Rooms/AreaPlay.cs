using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// A game set up on a view of areas 2 and 3: the record is put into the state the case needs, the view is
/// opened, and from then on everything happens by taps through the real hit test and by frames at 60 fps.
/// </summary>
internal static class AreaPlay
{
    /// <summary>A new game, with the items and flags given, on <paramref name="view"/>.</summary>
    public static TestGame On(string view, string[]? flags = null, (int Item, string State)[]? items = null,
        int[]? held = null, string? contentRoot = null)
    {
        var game = TestGame.Start(contentRoot: contentRoot);
        foreach (var flag in flags ?? []) FlagFields.Field(flag).SetValue(game.G, true);
        foreach (var (number, state) in items ?? []) game.G.status[number] = state;
        // Items in the bar go in silently, without a close-up over the view.
        foreach (var number in held ?? []) Assert.True(game.Item.OnGet2(number));
        game.Move.OnMove(view);
        game.Host.Frames(1);
        game.TakeSounds();
        return game;
    }

    /// <summary>Selects an item in the bar by tapping its slot.</summary>
    public static void Select(this TestGame game, int number)
    {
        var slot = Array.IndexOf(game.G.positions!, number);
        Assert.True(slot >= 0, $"item {number} is not in the bar");
        Assert.NotNull(game.Host.Tap("icon" + slot));
        Assert.Equal(number, game.Item.selected);
    }

    /// <summary>Taps an object of the current view ("item2", "ueki1a/OnUseItem13"); the tap must reach it.</summary>
    public static void TapIn(this TestGame game, string path)
    {
        var view = game.View;
        Assert.True(game.Host.Tap(view + "/" + path) != null, $"the tap on {view}/{path} reached no button");
    }

    /// <summary>Frames until the view changes (at most <paramref name="limit"/>), the frame count returned.</summary>
    public static int FramesUntilLeft(this TestGame game, int limit = 600)
    {
        var view = game.View;
        for (var frames = 1; frames <= limit; frames++)
        {
            game.Host.Frames(1);
            if (game.View != view) return frames;
        }
        return -1;
    }

    /// <summary>An object of the current view that is there and shown.</summary>
    public static bool Shows(this TestGame game, string path)
    {
        var target = game.Move.Current?.Find(path);
        return target is { Exists: true, ActiveInHierarchy: true };
    }

    /// <summary>An object of the current view that has been destroyed for the life of the view (or never bound).</summary>
    public static bool Gone(this TestGame game, string path)
    {
        var target = game.Move.Current?.Find(path);
        return target is null or { Exists: false };
    }

    public static string? Picture(this TestGame game) => game.Move.Current?.GetComponent<Image>()?.Sprite?.Path;

    /// <summary>Ends <paramref name="game"/> as a killed process would (no clean exit) and continues the
    /// game its store holds.</summary>
    public static ContinuedGame Continue(TestGame game, string? contentRoot = null)
    {
        var kept = Path.Combine(Path.GetTempPath(), "canary-kept-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(game.StoreFile, kept);
        game.Dispose();
        return new ContinuedGame(TestGame.Start(continueSaved: true, storeFile: kept, contentRoot: contentRoot), kept);
    }
}

internal sealed class ContinuedGame(TestGame game, string store) : IDisposable
{
    public TestGame Game { get; } = game;

    public void Dispose()
    {
        Game.Dispose();
        File.Delete(store);
    }
}
