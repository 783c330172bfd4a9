using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>
/// The running game world: the object tree, the component callbacks and the frame loop. One frame is:
/// first-frame steps, taps, every-frame steps, delayed calls, tweens, the GUI pass, then the end of frame
/// (destroyed objects removed, a requested scene loaded). Drawing happens after the frame.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> awaitingStart = new();
    private readonly List<GameObject> destroyQueue = new();
    private bool componentsSorted = true;
    // The every-frame list, rebuilt only when components come or go, so a frame allocates nothing.
    private Component[] frameList = [];
    private bool frameListStale = true;
    private string? sceneRequest;
    private long serial;
    // A world runs on one thread at a time, which is where a game keeps what belongs to its world alone.
    private int thread = Environment.CurrentManagedThreadId;

    public World(WorldServices services)
    {
        Services = services;
        Scheduler = new Scheduler(this);
        Tweens = new Tweener();
        Focus = new Focus(this);
        Controls = new Controls(services.Settings.Section(Controls.SectionName), services.Log);
    }

    public WorldServices Services { get; }
    public Log Log => Services.Log;
    public Storage.KeyValueStore Store => Services.Store;
    public ContentLibrary Content => Services.Content;
    public Audio.AudioSystem Audio => Services.Audio;
    public Services.ISystemServices System => Services.System;
    public Storage.SettingsFile Settings => Services.Settings;
    public FrameClock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; }
    /// <summary>What a key or pad press means, and its ring.</summary>
    public Focus Focus { get; }
    /// <summary>Which keys and pad buttons do what, from the player's settings.</summary>
    public Controls Controls { get; }

    /// <summary>The scene loaded last, or null before the first.</summary>
    public string? SceneName { get; private set; }
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<GameObject> Roots => roots;
    internal List<GameObject> RootList => roots;

    // --- objects -----------------------------------------------------------------------------------

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null) obj.SetParent(parent);
        else roots.Add(obj);
        return obj;
    }

    internal void AddRoot(GameObject obj) { if (!roots.Contains(obj)) roots.Add(obj); }
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal Component AttachComponent(GameObject owner, Component component, bool wake = true)
    {
        component.Attach(owner);
        component.Serial = serial++;
        owner.AddComponentInstance(component);
        components.Add(component);
        var traits = ComponentTraits.Of(component.GetType());
        // A component with a first-frame step or every-frame work waits for the start of the next frame,
        // wherever it was created (a tap runs before this frame's every-frame steps, so without the wait a
        // component made by a tap would run its first step at once). With neither there is nothing to wait for.
        if (traits.HasStart || traits.HasEveryFrame) awaitingStart.Add(component);
        else component.Started = true;
        componentsSorted = false;
        frameListStale = true;
        if (wake) Wake(component);
        return component;
    }

    internal void Wake(Component component)
    {
        if (component.Awoken) return;
        component.Awoken = true;
        if (component.GameObject.IsDestroyed) return;
        Guard(component, "Awake", component.Awake);
    }

    /// <summary>Destroys an object and its descendants at the end of the frame. They stop receiving calls
    /// and lose their pending delayed calls at once; destroying twice does nothing.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.MarkDestroyed();
        destroyQueue.Add(obj);
    }

    /// <summary>Ends the world when the program ends: every live component hears of it (the game scene
    /// saves the game on its way out), then every object goes, those kept across scenes too.</summary>
    public void Close()
    {
        foreach (var component in components.ToArray())
            if (!component.GameObject.IsDestroyed) Guard(component, "OnApplicationQuit", component.OnApplicationQuit);
        foreach (var root in roots.ToArray()) Destroy(root);
        RemoveDestroyed();
    }

    /// <summary>Keeps an object alive across scene loads; it becomes a root if it was not one.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        obj.SurvivesSceneLoad = true;
    }

    // --- templates and scenes ----------------------------------------------------------------------

    /// <summary>Builds a template's objects under a parent (or as a root), binds their fields and wakes
    /// their components in tree order before returning the root.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null) =>
        TemplateInstantiator.Instantiate(this, template, parent);

    /// <summary>Asks for a scene to be loaded at the end of this frame; a second request in the same frame
    /// is ignored, so a scene never loads twice in a row by accident.</summary>
    public void LoadScene(string name)
    {
        sceneRequest ??= name;
    }

    public bool SceneLoadPending => sceneRequest != null;

    /// <summary>Asks the host to end the run after this frame, the way closing the window does: the save and
    /// the settings are written on the way out.</summary>
    public void RequestQuit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Loads the first scene at once, before any frame, so that the first frame already runs it
    /// instead of showing an empty world; a scene that first scene asks for as it wakes (its hand-over)
    /// is loaded at once too. Once a scene is loaded, or a load has been asked for, this is
    /// <see cref="LoadScene"/>.</summary>
    public void LoadFirstScene(string name)
    {
        if (SceneName != null || sceneRequest != null || Clock.FrameCount > 0)
        {
            LoadScene(name);
            return;
        }
        PerformSceneLoad(name);
        if (sceneRequest is { } handOver)
        {
            sceneRequest = null;
            PerformSceneLoad(handOver);
        }
    }

    private void PerformSceneLoad(string name)
    {
        var scene = Content.LoadScene(name);
        if (scene == null)
        {
            Log.Error($"{name} : scene not found");
            return;
        }
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneLoad) Destroy(root);
        RemoveDestroyed();
        SceneName = name;
        Focus.SceneLoaded();
        Log.Info($"scene {name}");
        TemplateInstantiator.InstantiateScene(this, scene);
        SceneLoaded?.Invoke(name);
    }

    // --- the frame -----------------------------------------------------------------------------------

    /// <summary>Makes the calling thread the world's own: its frames run here from now on. A program that
    /// makes its world on a worker hands it to the main thread so; the game moves what it keeps per thread.</summary>
    public void MoveToThisThread() => thread = Environment.CurrentManagedThreadId;

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float delta = FrameClock.FixedDelta)
    {
        if (Environment.CurrentManagedThreadId != thread)
            throw new InvalidOperationException("a world's frames run on its own thread (see MoveToThisThread)");
        Clock.Advance(delta);
        RunStarts();
        while (pointerQueue.Count > 0) HandlePointer(pointerQueue.Dequeue());
        while (actionQueue.Count > 0) HandleAction(actionQueue.Dequeue());
        var list = FrameList();
        foreach (var c in list)
            if (c.Started && c.IsLive) Guard(c, "Update", c.Update);
        Scheduler.RunDue();
        Tweens.Advance(Clock.DeltaTime);
        foreach (var c in list)
            if (c.Started && c.IsLive) Guard(c, "OnGUI", c.OnGUI);
        Audio.Update(Clock.Time);
        EndOfFrame();
        Focus.AfterFrame();
    }

    private void RunStarts()
    {
        if (awaitingStart.Count == 0 || !awaitingStart.Exists(c => c.Awoken && c.IsLive)) return;
        var ready = awaitingStart.Where(c => c.Awoken && c.IsLive).OrderBy(Order).ThenBy(c => c.Serial).ToList();
        foreach (var c in ready)
        {
            // An earlier Start may have hidden this one's object: it keeps waiting until it is shown.
            if (!c.IsLive) continue;
            awaitingStart.Remove(c);
            c.Started = true;
            Guard(c, "Start", c.Start);
        }
        awaitingStart.RemoveAll(c => c.GameObject.IsDestroyed);
    }

    private void EndOfFrame()
    {
        RemoveDestroyed();
        if (sceneRequest is { } name)
        {
            sceneRequest = null;
            PerformSceneLoad(name);
        }
    }

    private void RemoveDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        foreach (var obj in destroyQueue) obj.DetachFromParent();
        destroyQueue.Clear();
        components.RemoveAll(c => c.GameObject.IsDestroyed);
        awaitingStart.RemoveAll(c => c.GameObject.IsDestroyed);
        frameListStale = true;
    }

    private Component[] FrameList()
    {
        if (!componentsSorted)
        {
            components.Sort((a, b) => Order(a) != Order(b) ? Order(a).CompareTo(Order(b)) : a.Serial.CompareTo(b.Serial));
            componentsSorted = true;
            frameListStale = true;
        }
        if (frameListStale)
        {
            frameList = components.Where(c => ComponentTraits.Of(c.GetType()).HasEveryFrame).ToArray();
            frameListStale = false;
        }
        return frameList;
    }

    private static int Order(Component c) => ComponentTraits.Of(c.GetType()).Order;

    /// <summary>Runs a component callback; an exception is written to the log instead of ending the game.</summary>
    internal void Guard(Component c, string what, Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            Log.Error($"{c.GetType().Name}.{what} failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

}

