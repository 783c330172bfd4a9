namespace CanarySuite.Engine;

/// <summary>
/// Which button a key or pad press means, and whether its ring shows. The focus is only ever on a
/// <see cref="FocusTarget"/>: something a tap could reach now. When a panel covers it, it is remembered and
/// comes back when the panel goes; when it goes (a view changed), the focus moves to the target nearest to
/// where it was, else to the first one in reading order (below <see cref="StartIn"/> when that is set).
/// The ring shows from the first key or pad press and hides when the pointer is used; while it is hidden,
/// the first move or press only shows it, so nobody presses what they cannot see.
/// </summary>
public sealed class Focus
{
    private const int RememberedMax = 8;
    // While nothing can take the focus (a fade covers everything), look at everything only every few frames.
    private const int SearchPause = 6;
    private readonly World world;
    private readonly List<GameObject> covered = new();
    private GameObject? current;
    private RectF? last;
    private long searchAfter;

    internal Focus(World world) => this.world = world;

    /// <summary>The focused object, or null.</summary>
    public GameObject? Current => current;

    /// <summary>Whether the ring shows: the keyboard or a pad is in use.</summary>
    public bool Showing { get; private set; }

    /// <summary>Where the ring is drawn, on the canvas, or null when none shows.</summary>
    public RectF? Ring { get; private set; }

    /// <summary>Counts every change of what the ring shows, so a frame that draws only on change sees it.</summary>
    public int Version { get; private set; }

    /// <summary>Where the focus starts when it has nowhere else to go: the first target below this object.</summary>
    public GameObject? StartIn { get; set; }

    /// <summary>Every target on screen now, in reading order.</summary>
    public List<FocusTarget> Targets() => FocusOrder.Reading(FocusTarget.All(world));

    /// <summary>Puts the focus on an object (the title's Start, a question's safe answer); what it was on is
    /// remembered and comes back when this one goes. <paramref name="show"/> shows the ring at once.</summary>
    public void Set(GameObject? target, bool show = false)
    {
        if (current is { } was && was != target && was.Exists && was.ActiveInHierarchy) Remember(was);
        if (show) Showing = true;
        MoveTo(target);
        Refresh();
    }

    /// <summary>The pointer moved or pressed: the ring hides until the next key or pad press.</summary>
    public void PointerUsed()
    {
        if (!Showing) return;
        Showing = false;
        Refresh();
    }

    internal void SceneLoaded()
    {
        covered.Clear();
        last = null;
        StartIn = null;
    }

    /// <summary>A move or a press from a key or a pad.</summary>
    internal void Act(InputAction action)
    {
        var here = Validate();
        if (!Showing || here == null && action == InputAction.Press)
        {
            Showing = true;
            if (here == null) MoveTo(Replacement());
            Refresh();
            return;
        }
        switch (action)
        {
            case InputAction.Press:
                if (here!.Value.Button != null) world.DispatchTap(here.Value.Point);
                break;
            case InputAction.Next or InputAction.Previous:
                var order = Targets();
                if (order.Count == 0) break;
                var at = here == null ? -1 : order.FindIndex(t => t.Object == here.Value.Object);
                var next = action == InputAction.Next ? (at + 1) % order.Count : at < 0 ? order.Count - 1 : (at - 1 + order.Count) % order.Count;
                MoveTo(order[next].Object);
                break;
            case InputAction.Left or InputAction.Right when here?.Slider is { } slider:
                var step = (slider.MaxValue - slider.MinValue) / 10;
                slider.Value += action == InputAction.Right ? step : -step;
                Version++;
                break;
            default:
                var from = here?.Rect ?? FocusOrder.Edge(action);
                var others = FocusTarget.All(world).Where(t => t.Object != current);
                if (FocusOrder.Nearest(from, action, others) is { } found) MoveTo(found.Object);
                break;
        }
        Refresh();
    }

    /// <summary>At the end of every frame: a focus that can no longer be pressed is remembered (covered) or
    /// dropped (gone), and while the ring shows another target takes its place.</summary>
    internal void AfterFrame()
    {
        var here = Validate();
        if (current == null && Showing)
        {
            var search = world.Clock.FrameCount >= searchAfter;
            MoveTo(Replacement(search));
            if (current == null && search) searchAfter = world.Clock.FrameCount + SearchPause;
            here = null;
        }
        Refresh(here);
    }

    /// <summary>The focus as a target now; one that cannot be pressed any more is let go, and remembered
    /// when it is only covered.</summary>
    private FocusTarget? Validate()
    {
        if (current == null) return null;
        if (FocusTarget.Of(current) is { } here) return here;
        if (current.Exists && current.ActiveInHierarchy) Remember(current);
        current = null;
        return null;
    }

    /// <param name="search">Whether to look at every target when what was covered is not back (the
    /// expensive part, paused while nothing can take the focus).</param>
    private GameObject? Replacement(bool search = true)
    {
        // What a panel covered comes back once the panel has gone.
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var obj = covered[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                covered.RemoveAt(i);
                continue;
            }
            if (FocusTarget.Of(obj) == null) break;
            covered.RemoveAt(i);
            return obj;
        }
        if (!search) return null;
        var targets = FocusTarget.All(world);
        if (targets.Count == 0) return null;
        if (last is { } was)
            return targets.MinBy(t => Distance(t.Rect.Center, was.Center)).Object;
        if (StartIn is { Exists: true } root && FocusOrder.Reading(targets.Where(t => IsWithin(t.Object, root))).FirstOrDefault() is { Object: { } first })
            return first;
        return FocusOrder.Reading(targets)[0].Object;
    }

    private void Remember(GameObject obj)
    {
        covered.Remove(obj);
        covered.Add(obj);
        if (covered.Count > RememberedMax) covered.RemoveAt(0);
    }

    private void MoveTo(GameObject? target)
    {
        if (target == current) return;
        current = target;
        if (target != null) world.Log.Info($"focus on {target.Path}");
    }

    /// <param name="known">The focus as a target, when it was just found.</param>
    private void Refresh(FocusTarget? known = null)
    {
        RectF? ring = null;
        if (current != null && (known ?? FocusTarget.Of(current)) is { } here)
        {
            last = here.Rect;
            if (Showing) ring = here.Rect;
        }
        if (ring == Ring) return;
        Ring = ring;
        Version++;
    }

    private static bool IsWithin(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    private static float Distance(Vec2 a, Vec2 b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
}
