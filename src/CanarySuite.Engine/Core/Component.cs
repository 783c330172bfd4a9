namespace CanarySuite.Engine;

/// <summary>
/// A behaviour attached to a screen object. The world calls <see cref="Awake"/> when the object is created
/// or instantiated, <see cref="Start"/> at the start of the frame after that, then <see cref="Update"/>
/// every frame and <see cref="OnGUI"/> in every GUI pass.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public World World => GameObject.World;
    public bool Enabled { get; set; } = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal long Serial { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>True while the component's object is alive, active and the component is enabled.</summary>
    public bool IsLive => gameObject is { ActiveInHierarchy: true } && Enabled;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnGUI() { }
    /// <summary>Called once when the component's object (or a parent) is destroyed, before it is removed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Called once when the program ends (the window closed, a stop signal), before every object goes.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Calls the named method of this component (public or private, no arguments) after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Scheduler.Schedule(this, methodName, delaySeconds);

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public bool IsInvoking() => World.Scheduler.HasPending(this);

    // Shorthands for the lookups every component needs.
    protected GameObject? FindObject(string name) => World.Find(name);
    protected T? FindComponent<T>(string objectName) where T : class => World.Find(objectName)?.GetComponent<T>();
    protected void Destroy(GameObject? target) { if (target != null) World.Destroy(target); }
    protected void KeepAcrossScenes() => World.KeepAcrossScenes(GameObject);
    protected float DeltaTime => World.Clock.DeltaTime;
    protected Log Log => World.Log;
}

/// <summary>
/// Orders the first-frame and every-frame steps of component types: lower runs first; the default is 0.
/// The game uses it where one component's first frame must come before another's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
