using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>Puts a new game onto a view of the second half with the given progress, and reads back what a
/// player would see there.</summary>
public static class SecondHalfGame
{
    /// <summary>A new game moved to <paramref name="view"/> after <paramref name="progress"/> was applied;
    /// the view has had its first frame and the sounds so far are dropped.</summary>
    public static TestGame At(string view, Action<Global>? progress = null, string? contentRoot = null, string? storeFile = null)
    {
        var game = TestGame.Start(contentRoot: contentRoot, storeFile: storeFile);
        progress?.Invoke(game.G);
        game.Move.OnMove(view);
        game.Host.Frames(1);
        game.TakeSounds();
        return game;
    }

    /// <summary>Puts an item into the bar as a pick-up does, without its close-up.</summary>
    public static void Give(TestGame game, int item) => Assert.True(game.Item.OnGet2(item));

    /// <summary>Selects the item by tapping its slot in the bar.</summary>
    public static void Select(TestGame game, int item)
    {
        var slot = Array.IndexOf(game.G.positions!, item);
        Assert.True(slot >= 0, $"item {item} is not in the bar");
        Assert.NotNull(game.Host.Tap("Canvas/ItemBar/icon" + slot));
        Assert.Equal(item, game.Item.selected);
    }

    /// <summary>Taps a hotspot of the current view and insists that a button took the tap.</summary>
    public static void Tap(TestGame game, string hotspot) =>
        Assert.True(game.Host.Tap(game.View + "/" + hotspot) != null, $"no button took the tap on {game.View}/{hotspot}");

    public static Image Overlay(TestGame game) => game.Move.Current!.Find("fade")!.GetComponent<Image>()!;

    public static string? Picture(TestGame game) => game.Move.Current!.GetComponent<Image>()!.Sprite?.Path;

    /// <summary>Whether the object still belongs to the view being shown.</summary>
    public static bool Has(TestGame game, string objectName) => game.Move.Current!.Find(objectName) is { Exists: true };
}
