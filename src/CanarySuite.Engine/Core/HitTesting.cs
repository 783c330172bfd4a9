/*
 * Walks the object tree backwards, last root and last child first, carrying each parent's
 * transform down, and returns the first tap-taking object whose rectangle holds the point.
 */
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine;

/// <summary>Finds the topmost object under a point that takes taps, in reverse drawing order.</summary>
internal static class HitTesting
{
    public static GameObject? TopmostTapTarget(World world, Vec2 point)
    {
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(roots[i], Xform.Identity, point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? Visit(GameObject obj, Xform parent, Vec2 point)
    {
        // An inactive or destroyed object takes its whole subtree out of the search.
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var x = parent.Child(obj);
        var children = obj.Children;
        // Children draw over their parent, so they are tried first, even where they reach outside
        // its rectangle.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], x, point);
            if (hit != null) return hit;
        }
        if (!TakesTaps(obj)) return null;
        return x.Apply(new RectF(0, 0, obj.Size.X, obj.Size.Y)).Contains(point) ? obj : null;
    }

    private static bool TakesTaps(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            // A disabled widget is passed over, but another enabled one on the same object still
            // counts.
            if (!c.Enabled) continue;
            if (c is Image { RaycastTarget: true } || c is Text { RaycastTarget: true } || c is Slider) return true;
        }
        return false;
    }
}
