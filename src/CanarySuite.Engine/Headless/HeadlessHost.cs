using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Headless;

/// <summary>
/// A world without a window for tests: frames advance only when asked, taps go to objects by path through
/// the real hit test, keys and pad buttons go through the controls and the focus as a window's do, and the
/// scenes loaded, sounds played and log lines are recorded.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<string> scenesLoaded = new();
    private readonly ContentLibrary content;
    private readonly bool ownsContent;

    /// <param name="isKnownKey">Which keys the store keeps when it loads (all when null).</param>
    /// <param name="settingsFile">Where the player's settings are kept (in memory when null).</param>
    /// <param name="sharedContent">A library already loaded, for tests that start many games; the host
    /// then leaves it open. Its faults are logged to the log it was made with.</param>
    public HeadlessHost(string contentRoot, string? storeFile = null, string language = "en", Func<string, bool>? isKnownKey = null,
        ContentLibrary? sharedContent = null, string? settingsFile = null)
    {
        Log = new Log(toStandardError: false);
        ownsContent = sharedContent == null;
        content = sharedContent ?? new ContentLibrary(new ContentSource(contentRoot), Log);
        Store = new KeyValueStore(storeFile, Log, isKnownKey);
        System = new RecordingSystemServices(language);
        Audio = new AudioSystem(new SilentAudioBackend());
        Settings = new SettingsFile(settingsFile, Log);
        World = new World(new WorldServices(content, Store, Log, Audio, System, Settings));
        World.SceneLoaded += scenesLoaded.Add;
    }

    public World World { get; }
    public Log Log { get; }
    public KeyValueStore Store { get; }
    public RecordingSystemServices System { get; }
    public SettingsFile Settings { get; }
    public AudioSystem Audio { get; }
    public IReadOnlyList<string> ScenesLoaded => scenesLoaded;

    /// <summary>The clip names played so far, oldest first.</summary>
    public List<string> SoundsPlayed => Audio.Played.Select(p => p.Clip).ToList();

    public IEnumerable<string> Errors => Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Loads a scene now, as if it had been asked for in the previous frame.</summary>
    public void LoadScene(string name)
    {
        World.LoadScene(name);
        World.Step(0);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(FrameClock.FixedDelta);
    }

    /// <summary>Runs whole frames until at least this much game time has passed.</summary>
    public void Seconds(float seconds)
    {
        var end = World.Clock.Time + seconds;
        while (World.Clock.Time < end) World.Step(FrameClock.FixedDelta);
    }

    /// <summary>An object by its path from a root ("Canvas/Item/icon0"), or by a path that starts at any
    /// object found by name ("room1/table"), or by name alone.</summary>
    public GameObject? Locate(string pathOrName)
    {
        var slash = pathOrName.IndexOf('/');
        if (slash < 0) return World.Find(pathOrName);
        return World.FindPath(pathOrName) ?? World.Find(pathOrName[..slash])?.Find(pathOrName[(slash + 1)..]);
    }

    /// <summary>Taps the centre of an object found by <see cref="Locate"/>. Returns the button that ran, or
    /// null when the tap reached no button of that object (hidden, covered, missing).</summary>
    public Button? Tap(string pathOrName)
    {
        var target = Locate(pathOrName);
        if (target == null || !target.ActiveInHierarchy) return null;
        var centre = Xform.CanvasRect(target).Center;
        var button = World.ButtonAt(centre);
        if (button == null) return null;
        World.Focus.PointerUsed();
        // The tap must land on the named object itself or inside it, not on something drawn over it.
        for (var o = World.TapTargetAt(centre); o != null; o = o.Parent)
            if (o == target) return World.DispatchTap(centre);
        return null;
    }

    /// <summary>Presses a key by its name ("Tab", "Enter", "1") and runs the frame that handles it, as a
    /// key pressed between two frames is.</summary>
    public void PressKey(string key, bool shift = false)
    {
        World.QueueKey(key, shift);
        World.Step(FrameClock.FixedDelta);
    }

    /// <summary>Presses a pad button and runs the frame that handles it.</summary>
    public void PressPad(PadButton button)
    {
        World.QueuePad(button);
        World.Step(FrameClock.FixedDelta);
    }

    public void Dispose()
    {
        Settings.Dispose();
        Audio.Dispose();
        if (ownsContent) content.Dispose();
        Log.Dispose();
    }
}
