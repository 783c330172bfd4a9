using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>Something a key or pad press can mean: a button or a slider that a tap could reach right now,
/// its rectangle on the canvas and a point in it where a tap reaches it.</summary>
public readonly record struct FocusTarget(GameObject Object, RectF Rect, Vec2 Point)
{
    public Button? Button => Object.GetComponent<Button>();
    public Slider? Slider => Object.GetComponent<Slider>();

    /// <summary>The object as a target, when a tap could reach it now: shown, taking taps, with something to
    /// do, and not covered at its centre (or, partly covered, at one of four points around it) by anything
    /// that takes taps, on the canvas. The same hit test as a tap decides it.</summary>
    public static FocusTarget? Of(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        var slider = obj.GetComponent<Slider>() is { Enabled: true };
        var button = obj.GetComponent<Button>();
        if (!slider && button is not { IsActionable: true }) return null;
        var rect = Clip(Area(obj));
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        var world = obj.World;
        for (var i = 0; i < Samples.Length; i++)
        {
            var point = new Vec2(rect.X + rect.Width * Samples[i].X, rect.Y + rect.Height * Samples[i].Y);
            if (slider ? Reaches(world.TapTargetAt(point), obj) : world.ButtonAt(point) == button)
                return new FocusTarget(obj, rect, point);
        }
        return null;
    }

    /// <summary>Every target on screen now, in drawing order.</summary>
    public static List<FocusTarget> All(World world)
    {
        var found = new List<FocusTarget>();
        foreach (var root in world.Roots) Collect(root, found);
        return found;
    }

    private static readonly Vec2[] Samples = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    private static void Collect(GameObject obj, List<FocusTarget> found)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if ((obj.GetComponent<Button>() != null || obj.GetComponent<Slider>() != null) && Of(obj) is { } target) found.Add(target);
        foreach (var child in obj.Children) Collect(child, found);
    }

    /// <summary>A slider is reached by a tap on itself or on a part of it that is no button of its own.</summary>
    private static bool Reaches(GameObject? hit, GameObject slider)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == slider) return true;
            if (o.GetComponent<Button>() is { Enabled: true }) return false;
        }
        return false;
    }

    /// <summary>The object's rectangle, or for an object without a size the rectangles of its parts together.</summary>
    private static RectF Area(GameObject obj)
    {
        var rect = CanvasRect(obj);
        if (rect.Width > 0 && rect.Height > 0) return rect;
        RectF? union = null;
        foreach (var part in obj.SelfAndDescendants())
        {
            if (part == obj || !part.ActiveInHierarchy) continue;
            var r = CanvasRect(part);
            if (r.Width <= 0 || r.Height <= 0) continue;
            union = union is { } u ? Union(u, r) : r;
        }
        return union ?? rect;
    }

    /// <summary>As <see cref="Xform.CanvasRect"/>, without its stack: the focus is checked every frame.</summary>
    private static RectF CanvasRect(GameObject obj) => Of(obj.Parent, obj).Apply(new RectF(0, 0, obj.Size.X, obj.Size.Y));

    private static Xform Of(GameObject? parent, GameObject obj) => (parent == null ? Xform.Identity : Of(parent.Parent, parent)).Child(obj);

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private static RectF Clip(RectF r)
    {
        var x = Math.Max(r.X, Canvas.Rect.X);
        var y = Math.Max(r.Y, Canvas.Rect.Y);
        return new RectF(x, y, Math.Min(r.Right, Canvas.Rect.Right) - x, Math.Min(r.Bottom, Canvas.Rect.Bottom) - y);
    }
}
