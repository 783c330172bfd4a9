using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// A game on the real content for the area tests: the record is arranged directly, then everything the
/// test checks is done by taps through the real hit test, on hotspots and bar slots.
/// </summary>
public sealed class RoomGame : IDisposable
{
    private RoomGame(TestGame game) => Game = game;

    public TestGame Game { get; }
    public Global G => Game.G;
    public Item Item => Game.Item;
    public string? View => Game.View;

    public static RoomGame New(string? contentRoot = null, string? storeFile = null) =>
        new(TestGame.Start(contentRoot: contentRoot, storeFile: storeFile));

    public static RoomGame ContinuedFrom(string storeFile) => new(TestGame.Start(continueSaved: true, storeFile: storeFile));

    public static RoomGame Continued(Action<CanarySuite.Engine.Storage.KeyValueStore> seed) =>
        new(TestGame.Start(continueSaved: true, seed: seed));

    /// <summary>Shows a view as a move would, and runs its first frame; the sounds so far are dropped.</summary>
    public void Go(string view)
    {
        Game.Move.OnMove(view);
        Game.Host.Frames(1);
        Game.TakeSounds();
    }

    /// <summary>Puts items into the bar quietly, as if found earlier.</summary>
    public void Give(params int[] items)
    {
        foreach (var n in items) Assert.True(Item.OnGet2(n), $"item {n} did not go into the bar");
    }

    /// <summary>Taps a hotspot of the current view by its object name; it must reach a button.</summary>
    public void Tap(string objectName)
    {
        var view = View ?? throw new InvalidOperationException("no view");
        Assert.True(Game.Host.Tap(view + "/" + objectName) != null, $"the tap on {view}/{objectName} reached no button");
        Game.Host.Frames(1);
    }

    /// <summary>Selects an item by tapping its bar slot.</summary>
    public void Select(int item)
    {
        var slot = Array.IndexOf(G.positions!, item);
        Assert.True(slot >= 0, $"item {item} is not in the bar");
        Assert.NotNull(Game.Host.Tap("icon" + slot));
        Game.Host.Frames(1);
        Assert.Equal(item, Item.selected);
    }

    /// <summary>Closes every open close-up panel with its own close button.</summary>
    public void CloseUps()
    {
        foreach (var panel in Game.World.Find("About")!.Children.Where(c => c.Exists).ToList())
            Assert.NotNull(Game.Host.Tap("About/" + panel.Name + "/AboutBG/close"));
        Game.Host.Frames(1);
    }

    public List<string> Sounds() => Game.TakeSounds();

    public string Status(int item) => G.status[item] ?? "";

    /// <summary>The object of the current view, if it is still there (not removed).</summary>
    public CanarySuite.Engine.GameObject? Object(string name) =>
        Game.World.Find(View!)?.Find(name) is { Exists: true } o ? o : null;

    public bool Shown(string name) => Object(name) is { ActiveInHierarchy: true };

    /// <summary>The picture the view's own image shows now.</summary>
    public string? Picture => Game.Move.Current?.GetComponent<Image>()?.Sprite?.Path;

    /// <summary>The remark the message pop-up shows, or null while it is closed.</summary>
    public string? Remark
    {
        get
        {
            var message = Game.World.Find("Message")!;
            return message.ActiveSelf ? message.Find("Text")?.GetComponent<Text>()?.Value : null;
        }
    }

    public void Dispose() => Game.Dispose();
}
