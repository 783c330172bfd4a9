using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Headless;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// The whole game in a headless world: the boot scene, then the game scene with its first view, on a
/// store file in a temporary folder. Frames advance only when the test asks.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly string folder;

    private TestGame(string contentRoot, string language, Action<KeyValueStore>? seed, string? storeFile, ContentLibrary? sharedContent,
        string? settingsFile = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "canary-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        StoreFile = storeFile ?? Path.Combine(folder, "save.json");
        if (seed != null)
        {
            var store = new KeyValueStore(StoreFile, new Log(toStandardError: false));
            seed(store);
            store.Flush();
        }
        ResetSingletons();
        Host = new HeadlessHost(contentRoot, StoreFile, language, SaveKeys.IsKnown, sharedContent, settingsFile);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string StoreFile { get; }
    public string Folder => folder;
    public Global G => Global.instance!;
    public AudioManager Audio => AudioManager.instance!;
    public Item Item => World.Find("Item")!.GetComponent<Item>()!;
    public Move Move => World.Find("Move")!.GetComponent<Move>()!;
    public MoveMethod Nav => Move.Current!.GetComponent<MoveMethod>()!;
    /// <summary>The name of the view instance on the stage.</summary>
    public string? View => Move.Current?.Name;

    /// <summary>Starts a game: a new one, or with <paramref name="continueSaved"/> the one in the store.</summary>
    /// <param name="sharedContent">A content library to reuse across many games (it stays open).</param>
    /// <param name="settingsFile">The player's settings file (kept in memory when null).</param>
    public static TestGame Start(bool continueSaved = false, string language = "en", Action<KeyValueStore>? seed = null,
        string? contentRoot = null, string? storeFile = null, ContentLibrary? sharedContent = null, string? settingsFile = null)
    {
        var game = new TestGame(contentRoot ?? RepoPaths.Content, language, seed, storeFile, sharedContent, settingsFile);
        GameSetup.Start(game.World, continueSaved);
        // Boot scene, game scene, first view; then one more frame so the view has had its first frame.
        for (var i = 0; i < 10 && game.World.Find("Move")?.GetComponent<Move>()?.Current == null; i++) game.Host.Frames(1);
        game.Host.Frames(1);
        return game;
    }

    /// <summary>Starts the program as a player does: the boot scene, then the splash. The test drives the
    /// splash and the title itself. <paramref name="frames"/> run before it returns.</summary>
    public static TestGame Launch(string language = "en", Action<KeyValueStore>? seed = null, string? commandLineLanguage = null,
        string? storeFile = null, bool pressContinue = false, string? settingsFile = null, int frames = 2)
    {
        var game = new TestGame(RepoPaths.Content, language, seed, storeFile, sharedContent: null, settingsFile);
        GameSetup.Launch(game.World, pressContinue, commandLineLanguage);
        game.Host.Frames(frames);
        return game;
    }

    /// <summary>Taps an object and fails the test when the tap reaches no button.</summary>
    public void Tap(string path) => Assert.True(Host.Tap(path) != null, $"the tap on {path} reached no button");

    /// <summary>Runs frames until the scene is loaded (at most the given seconds).</summary>
    public void WaitForScene(string scene, float seconds = 10)
    {
        var end = World.Clock.Time + seconds;
        while (World.SceneName != scene && World.Clock.Time < end) Host.Frames(1);
        Assert.Equal(scene, World.SceneName);
    }

    public AdMobManager Ads => AdMobManager.instance!;

    /// <summary>Through the splash to the title, by the clock alone.</summary>
    public static TestGame AtTitle(string language = "en", Action<KeyValueStore>? seed = null, string? commandLineLanguage = null,
        string? storeFile = null, string? settingsFile = null)
    {
        var game = Launch(language, seed, commandLineLanguage, storeFile, settingsFile: settingsFile);
        game.WaitForScene("Title");
        game.Host.Seconds(0.6f); // the title's fade-in
        return game;
    }

    /// <summary>A store that holds a game saved on the given view, as a finished save writes it.</summary>
    public static Action<KeyValueStore> SavedOn(string view, bool japanese = false) => store =>
    {
        for (var i = 0; i < 20; i++) store.SetString("status" + i, "");
        for (var i = 0; i < 10; i++) store.SetInt("positions" + i, -1);
        store.SetString("presentScene", view);
        store.SetInt("jpn", japanese ? 1 : 0);
        store.SetInt("se", 1);
        store.SetInt("bgm", 1);
    };

    /// <summary>The screen objects of the test advertisements now in the world, by name.</summary>
    public List<string> AdsOnScreen() =>
        World.Roots.Where(r => r.Exists && r.Name.StartsWith("TestAd")).Select(r => r.Name).ToList();

    /// <summary>The sounds played since the last call, as sound-effect numbers or clip names.</summary>
    public List<string> TakeSounds()
    {
        var sounds = Host.SoundsPlayed.Select(s => s.StartsWith("sounds/se") ? s["sounds/se".Length..] : s).ToList();
        Host.Audio.ClearRecord();
        return sounds;
    }

    public static void ResetSingletons() => GameSetup.ForgetSingletons();

    public void Dispose()
    {
        Host.Dispose();
        ResetSingletons();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
