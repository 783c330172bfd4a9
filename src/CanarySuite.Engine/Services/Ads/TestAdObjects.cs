using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Services.Ads;

/// <summary>Builds the screen objects of a test advertisement. They survive scene loads and are moved over
/// every newly loaded scene, as a native advertisement view would sit over the game.</summary>
internal static class TestAdObjects
{
    public static readonly Rgba Ground = new(0.16f, 0.18f, 0.22f, 1);
    public static readonly Rgba Frame = new(0.98f, 0.80f, 0.20f, 1);
    public static readonly Rgba Ink = new(1, 1, 1, 1);

    public static GameObject Root(World world, string name, RectF rect, Rgba colour, bool takesTaps)
    {
        var obj = Filled(Placed(world, null, name, rect), colour, takesTaps);
        world.KeepAcrossScenes(obj);
        return obj;
    }

    public static GameObject Box(GameObject parent, string name, RectF rect, Rgba colour, bool takesTaps = false) =>
        Filled(Placed(parent.World, parent, name, rect), colour, takesTaps);

    public static Text Label(GameObject parent, string name, RectF rect, string value, float size, Rgba colour)
    {
        var text = Placed(parent.World, parent, name, rect).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        return text;
    }

    private static GameObject Placed(World world, GameObject? parent, string name, RectF rect)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = new Vec2(rect.X, rect.Y);
        obj.Size = new Vec2(rect.Width, rect.Height);
        return obj;
    }

    private static GameObject Filled(GameObject obj, Rgba colour, bool takesTaps)
    {
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = takesTaps;
        return obj;
    }

    /// <summary>Keeps an object drawn over every scene that loads after it.</summary>
    public static Action<string> KeepOnTop(GameObject obj) => _ => { if (obj.Exists) obj.SetAsLastSibling(); };
}
