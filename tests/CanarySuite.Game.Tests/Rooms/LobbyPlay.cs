using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// A game of the second half played by taps: it starts as a continued game on a view of the lobby with
/// the given items in the bar, and can be stored and continued from the stored file at any point.
/// </summary>
public sealed class LobbyPlay : IDisposable
{
    private readonly List<string> storedFiles = new();

    private LobbyPlay(TestGame game) => Game = game;

    public TestGame Game { get; private set; }
    public Global G => Game.G;
    public string? View => Game.View;

    /// <summary>A stored game on <paramref name="view"/> holding <paramref name="bar"/> in its first slots;
    /// <paramref name="seed"/> writes any further keys (items used, flags, wheel digits).</summary>
    public static LobbyPlay At(string view, int[] bar, Action<KeyValueStore>? seed = null, string? contentRoot = null)
    {
        var game = TestGame.Start(continueSaved: true, contentRoot: contentRoot, seed: s =>
        {
            s.SetString("presentScene", view);
            s.SetInt("av12", 1);
            for (var slot = 0; slot < 10; slot++) s.SetInt("positions" + slot, slot < bar.Length ? bar[slot] : -1);
            foreach (var n in bar) s.SetString("status" + n, Global.Got);
            seed?.Invoke(s);
        });
        var play = new LobbyPlay(game);
        Assert.Equal(view, play.View);
        Assert.Empty(game.Host.Errors);
        play.Game.TakeSounds();
        return play;
    }

    /// <summary>Taps an object of the current view through the real hit test; it must reach a button.</summary>
    public void Tap(string objectName, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            var view = View;
            Assert.True(Game.Host.Tap(view + "/" + objectName) != null, $"{objectName} in {view} takes no tap");
            Game.Host.Frames(1);
        }
    }

    /// <summary>Taps an object near its top-left corner, where a smaller hotspot over its centre does not
    /// lie; the tap must reach a button of that object.</summary>
    public void TapCorner(string objectName)
    {
        var target = Game.Host.Locate(View + "/" + objectName);
        Assert.NotNull(target);
        var box = CanarySuite.Engine.Xform.CanvasRect(target);
        var point = new CanarySuite.Engine.Vec2(box.X + 12, box.Y + 12);
        Assert.Same(target.GetComponent<Button>(), Game.World.DispatchTap(point));
        Game.Host.Frames(1);
    }

    /// <summary>True when a tap on the object would reach one of its buttons.</summary>
    public bool Tappable(string objectName)
    {
        var target = Game.Host.Locate(View + "/" + objectName);
        return target is { ActiveInHierarchy: true } && target.GetComponent<Button>() != null;
    }

    /// <summary>Selects an item by tapping its slot in the bar.</summary>
    public void Select(int itemNumber)
    {
        var slot = Array.IndexOf(G.positions!, itemNumber);
        Assert.True(slot >= 0, $"item {itemNumber} is not in the bar");
        Assert.NotNull(Game.Host.Tap("Canvas/ItemBar/icon" + slot));
        Assert.Equal(itemNumber, Game.Item.selected);
    }

    /// <summary>Closes the close-up that a pick-up opened, with its close button.</summary>
    public void CloseUp(int itemNumber)
    {
        Assert.NotNull(Game.Host.Tap($"Item{itemNumber}/AboutBG/close"));
        Game.Host.Frames(1);
    }

    public List<string> Sounds() => Game.TakeSounds();

    public string? Status(int itemNumber) => G.status[itemNumber];

    public string[] Bar => G.positions!.Where(p => p >= 0).Select(p => p.ToString()).ToArray();

    public bool Exists(string objectName) => Game.Host.Locate(View + "/" + objectName) is { Exists: true };

    public bool Shown(string objectName) => Game.Host.Locate(View + "/" + objectName) is { Exists: true, ActiveInHierarchy: true };

    public string? Picture(string objectName) => Game.Host.Locate(View + "/" + objectName)?.GetComponent<Image>()?.Sprite?.Path;

    public string? Digit(int wheel) => Game.Host.Locate(View + "/pass2_text" + wheel)?.GetComponent<Text>()?.Value;

    /// <summary>Ends this run as a kill would (nothing more is written) and starts a continued game from the
    /// stored file, with the game's own content unless another is given.</summary>
    public void Continue(string? contentRoot = null)
    {
        var copy = Path.Combine(Path.GetTempPath(), "canary-stored-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(Game.StoreFile, copy);
        storedFiles.Add(copy);
        Game.Dispose();
        Game = TestGame.Start(continueSaved: true, contentRoot: contentRoot, storeFile: copy);
        Assert.Empty(Game.Host.Errors);
        Game.TakeSounds();
    }

    public void Dispose()
    {
        Game.Dispose();
        foreach (var file in storedFiles)
            try { File.Delete(file); } catch (IOException) { }
    }
}
