namespace CanarySuite.Engine;

/// <summary>Maps an object's local coordinates to the canvas: canvas = Offset + Scale * local.</summary>
public readonly record struct Xform(float OffsetX, float OffsetY, float ScaleX, float ScaleY)
{
    public static readonly Xform Identity = new(0, 0, 1, 1);

    /// <summary>The transform of a child placed at its local position, scaled about its pivot.</summary>
    public Xform Child(GameObject child)
    {
        var k = child.LocalScale;
        var pivot = new Vec2(child.Pivot.X * child.Size.X, child.Pivot.Y * child.Size.Y);
        var localX = child.LocalPosition.X + pivot.X * (1 - k.X);
        var localY = child.LocalPosition.Y + pivot.Y * (1 - k.Y);
        return new Xform(OffsetX + ScaleX * localX, OffsetY + ScaleY * localY, ScaleX * k.X, ScaleY * k.Y);
    }

    public RectF Apply(RectF local) =>
        new(OffsetX + ScaleX * local.X, OffsetY + ScaleY * local.Y, ScaleX * local.Width, ScaleY * local.Height);

    public static Xform Of(GameObject obj)
    {
        var chain = new Stack<GameObject>();
        for (var o = obj; o != null; o = o.Parent) chain.Push(o);
        var x = Identity;
        while (chain.Count > 0) x = x.Child(chain.Pop());
        return x;
    }

    /// <summary>The object's rectangle on the canvas.</summary>
    public static RectF CanvasRect(GameObject obj) => Of(obj).Apply(new RectF(0, 0, obj.Size.X, obj.Size.Y));
}
