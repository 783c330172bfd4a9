using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>Whether something drawn later hides an object: a panel, a question, a fade or an advertisement
/// over it. An object is covered when an active image drawn after it (not one of its own) overlaps its
/// rectangle and is opaque enough to hide what it shows, or takes the taps meant for it.</summary>
public static class Covering
{
    /// <summary>Below this alpha an image that takes no taps hides nothing (an idle fade, a clear hotspot).</summary>
    private const float SeeThrough = 0.25f;

    public static bool IsCovered(World world, GameObject obj)
    {
        var rect = Xform.CanvasRect(obj);
        var passed = false;
        foreach (var root in world.Roots)
            if (Visit(root, Xform.Identity, obj, rect, ref passed)) return true;
        return false;
    }

    private static bool Visit(GameObject o, Xform parent, GameObject target, RectF rect, ref bool passed)
    {
        if (o == target)
        {
            passed = true;
            return false;
        }
        if (!o.ActiveSelf || o.IsDestroyed) return false;
        var x = parent.Child(o);
        if (passed && Hides(o) && x.Apply(new RectF(0, 0, o.Size.X, o.Size.Y)).Overlaps(rect)) return true;
        foreach (var child in o.Children)
            if (Visit(child, x, target, rect, ref passed)) return true;
        return false;
    }

    private static bool Hides(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is Image { Enabled: true } image && (image.RaycastTarget || image.Color.A >= SeeThrough)) return true;
        return false;
    }
}
