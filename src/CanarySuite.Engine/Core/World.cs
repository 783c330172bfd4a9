using CanarySuite.Engine.Content;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>
/// The running game world: the object tree, the component callbacks and the frame loop. One frame is:
/// first-frame steps, taps, every-frame steps, delayed calls, tweens, the GUI pass, then the end of frame
/// (destroyed objects removed, a requested scene loaded). Drawing happens after the frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> awaitingStart = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly Queue<(PointerPhase Phase, Vec2 Point)> pointerQueue = new();
    private GameObject? pressed;
    private Slider? dragging;
    private bool componentsSorted = true;
    // The every-frame list, rebuilt only when components come or go, so a frame allocates nothing.
    private Component[] frameList = [];
    private bool frameListStale = true;
    private string? sceneRequest;
    private long serial;

    public World(WorldServices services)
    {
        Services = services;
        Scheduler = new Scheduler(this);
        Tweens = new Tweener(this);
    }

    public WorldServices Services { get; }
    public Log Log => Services.Log;
    public Storage.KeyValueStore Store => Services.Store;
    public ContentLibrary Content => Services.Content;
    public Audio.AudioSystem Audio => Services.Audio;
    public Services.ISystemServices System => Services.System;
    public FrameClock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; }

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
        awaitingStart.Add(component);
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

    /// <summary>Keeps an object alive across scene loads; it becomes a root if it was not one.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        obj.SurvivesSceneLoad = true;
    }

    /// <summary>The first live object with this exact name, in tree order (inactive ones included).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var hit = FindIn(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        if (node.IsDestroyed) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Children)
        {
            var hit = FindIn(child, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Finds an object by a path from a root, such as "Canvas/Item/icon0".</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            var hit = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live object with this exact tag, in tree order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
                if (!o.IsDestroyed && o.Tag == tag) found.Add(o);
        return found;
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
        TemplateInstantiator.InstantiateScene(this, scene);
        SceneLoaded?.Invoke(name);
    }

    // --- the frame -----------------------------------------------------------------------------------

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float delta = FrameClock.FixedDelta)
    {
        Clock.Advance(delta);
        RunStarts();
        while (pointerQueue.Count > 0) HandlePointer(pointerQueue.Dequeue());
        var list = FrameList();
        foreach (var c in list)
            if (c.Started && c.IsLive) Guard(c, "Update", c.Update);
        Scheduler.RunDue();
        Tweens.Advance(Clock.DeltaTime);
        foreach (var c in list)
            if (c.Started && c.IsLive) Guard(c, "OnGUI", c.OnGUI);
        Audio.Update(Clock.Time);
        EndOfFrame();
    }

    private void RunStarts()
    {
        if (awaitingStart.Count == 0) return;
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
            frameList = components.ToArray();
            frameListStale = false;
        }
        return frameList;
    }

    private static readonly Dictionary<Type, int> OrderCache = new();

    private static int Order(Component c)
    {
        var type = c.GetType();
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(type, out var order))
            {
                order = (type.GetCustomAttributes(typeof(ExecutionOrderAttribute), false).FirstOrDefault() as ExecutionOrderAttribute)?.Order ?? 0;
                OrderCache[type] = order;
            }
            return order;
        }
    }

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

    // --- input ---------------------------------------------------------------------------------------

    /// <summary>Draw an outline around every hotspot below <see cref="HotspotRoot"/>.</summary>
    public bool HighlightHotspots { get; set; }
    public GameObject? HotspotRoot { get; set; }

    /// <summary>Queues a pointer event on the logical canvas; it is handled in the next frame, after the
    /// first-frame steps. A tap is a press and a release on the same object; a press on a slider drags it.</summary>
    public void QueuePointer(PointerPhase phase, Vec2 point) => pointerQueue.Enqueue((phase, point));

    private void HandlePointer((PointerPhase Phase, Vec2 Point) e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                var hit = TapTargetAt(e.Point);
                dragging = hit?.GetComponent<Slider>();
                dragging?.DragTo(e.Point);
                pressed = dragging == null ? hit : null;
                break;
            case PointerPhase.Move:
                if (dragging is { IsLive: true }) dragging.DragTo(e.Point);
                break;
            case PointerPhase.Up:
                if (dragging == null && pressed != null && TapTargetAt(e.Point) == pressed) DispatchTap(e.Point);
                dragging = null;
                pressed = null;
                break;
        }
    }

    /// <summary>Handles a tap now: the topmost visible widget under the point that takes taps receives it,
    /// and the nearest button on it or above it runs. Returns the button that ran, if any.</summary>
    public Button? DispatchTap(Vec2 point)
    {
        var button = ButtonAt(point);
        if (button == null) return null;
        button.Click();
        return button;
    }

    /// <summary>The interactable button that a tap at this point would reach, if any.</summary>
    public Button? ButtonAt(Vec2 point)
    {
        var hit = HitTesting.TopmostTapTarget(this, point);
        for (var o = hit; o != null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button is { Enabled: true }) return button.Interactable ? button : null;
        }
        return null;
    }

    /// <summary>Closes the topmost open panel that Escape can close, in reverse drawing order.</summary>
    public bool CloseTopmostPanel()
    {
        var order = new List<ICloseOnEscape>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.ActiveInHierarchy)
                    foreach (var c in o.Components)
                        if (c is ICloseOnEscape panel && c.Enabled) order.Add(panel);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var closed = false;
            Guard((Component)order[i], "CloseOnEscape", () => closed = order[i].CloseOnEscape());
            if (closed) return true;
        }
        return false;
    }

    /// <summary>The object a tap at this point would land on (a button, a panel or a picture), if any.</summary>
    public GameObject? TapTargetAt(Vec2 point) => HitTesting.TopmostTapTarget(this, point);
}

public enum PointerPhase { Down, Move, Up }
