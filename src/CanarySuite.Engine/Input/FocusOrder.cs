namespace CanarySuite.Engine;

/// <summary>The two orders a focus moves in: reading order (rows from the top, each row left to right) and
/// the nearest target in a direction.</summary>
public static class FocusOrder
{
    /// <summary>Sorts targets into reading order. A row starts with the highest target left and takes every
    /// target whose centre lies above that one's bottom edge.</summary>
    public static List<FocusTarget> Reading(IEnumerable<FocusTarget> targets)
    {
        var byHeight = targets.OrderBy(t => t.Rect.Center.Y).ThenBy(t => t.Rect.X).ToList();
        var ordered = new List<FocusTarget>(byHeight.Count);
        var i = 0;
        while (i < byHeight.Count)
        {
            var bottom = byHeight[i].Rect.Bottom;
            var row = new List<FocusTarget>();
            while (i < byHeight.Count && (row.Count == 0 || byHeight[i].Rect.Center.Y < bottom)) row.Add(byHeight[i++]);
            ordered.AddRange(row.OrderBy(t => t.Rect.Center.X));
        }
        return ordered;
    }

    /// <summary>The target nearest to <paramref name="from"/> in a direction, or null when there is none that way.
    /// A candidate's centre must lie past the start's edge that way (past its centre, where the two overlap). One in line with the start (overlapping it
    /// across the direction) is taken first, the nearest of those; going up or down, one out of line that lies
    /// wholly before it is taken instead (rows are short, columns tall). Out of line, the gap along the
    /// direction weighs most, then the gap across it.</summary>
    public static FocusTarget? Nearest(RectF from, InputAction direction, IEnumerable<FocusTarget> targets)
    {
        FocusTarget? inLine = null, outOfLine = null;
        float inLineScore = float.MaxValue, outOfLineScore = float.MaxValue;
        foreach (var t in targets)
        {
            var r = t.Rect;
            var (near, across) = direction switch
            {
                InputAction.Down => (r.Y - from.Bottom, Gap(r.X, r.Right, from.X, from.Right)),
                InputAction.Up => (from.Y - r.Bottom, Gap(r.X, r.Right, from.X, from.Right)),
                InputAction.Right => (r.X - from.Right, Gap(r.Y, r.Bottom, from.Y, from.Bottom)),
                InputAction.Left => (from.X - r.Right, Gap(r.Y, r.Bottom, from.Y, from.Bottom)),
                _ => (0f, 0f),
            };
            // Apart, its centre must lie past the start's edge (one beside it, a little lower, is no way down);
            // overlapping (a lock on a drawer, an arrow over a picture's edge), past the start's centre.
            var beyond = Intersects(from, r)
                ? Along(r.Center - from.Center, direction) > 0
                : Along(r.Center - Leading(from, direction), direction) > 0;
            if (!beyond) continue;
            var along = Math.Max(0, near);
            var centres = r.Center - from.Center;
            var tie = 0.01f * (centres.X * centres.X + centres.Y * centres.Y);
            if (across == 0)
            {
                if (along * along + tie < inLineScore) (inLine, inLineScore) = (t, along * along + tie);
            }
            else if (13 * along * along + across * across + tie < outOfLineScore)
                (outOfLine, outOfLineScore) = (t, 13 * along * along + across * across + tie);
        }
        if (inLine is not { } line) return outOfLine;
        var vertical = direction is InputAction.Up or InputAction.Down;
        return vertical && outOfLine is { } other && Before(other.Rect, line.Rect, direction) ? other : line;
    }

    /// <summary>Whether <paramref name="a"/> ends, going up or down, before <paramref name="b"/> begins.</summary>
    private static bool Before(RectF a, RectF b, InputAction direction) =>
        direction == InputAction.Down ? a.Bottom <= b.Y : a.Y >= b.Bottom;

    /// <summary>Where a move starts when nothing is focused: a line along the edge it moves away from.</summary>
    public static RectF Edge(InputAction direction) => direction switch
    {
        InputAction.Down => new RectF(0, -1, Canvas.Width, 1),
        InputAction.Up => new RectF(0, Canvas.Height, Canvas.Width, 1),
        InputAction.Right => new RectF(-1, 0, 1, Canvas.Height),
        _ => new RectF(Canvas.Width, 0, 1, Canvas.Height),
    };

    private static bool Intersects(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The middle of the edge the move leaves by.</summary>
    private static Vec2 Leading(RectF r, InputAction direction) => direction switch
    {
        InputAction.Down => new Vec2(r.Center.X, r.Bottom),
        InputAction.Up => new Vec2(r.Center.X, r.Y),
        InputAction.Right => new Vec2(r.Right, r.Center.Y),
        _ => new Vec2(r.X, r.Center.Y),
    };

    private static float Along(Vec2 d, InputAction direction) => direction switch
    {
        InputAction.Down => d.Y,
        InputAction.Up => -d.Y,
        InputAction.Right => d.X,
        _ => -d.X,
    };

    private static float Gap(float a0, float a1, float b0, float b1) => a1 < b0 ? b0 - a1 : b1 < a0 ? a0 - b1 : 0;
}
