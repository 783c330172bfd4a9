/*
 * Builds test objects in layers: Box makes a bare rectangle, Picture adds an Image to it, and
 * ButtonBox adds a Button to that. Without a parent the object becomes a root of the world, and
 * positions are relative to the parent.
 */
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Support;

/// <summary>Builds small object trees in code for the tap and drawing tests.</summary>
public static class Scene
{
    public static GameObject Box(World world, string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = new Vec2(x, y);
        obj.Size = new Vec2(w, h);
        return obj;
    }

    public static GameObject Picture(World world, string name, float x, float y, float w, float h, GameObject? parent = null, Rgba? colour = null)
    {
        var obj = Box(world, name, x, y, w, h, parent);
        obj.AddComponent<Image>().Color = colour ?? Rgba.White;
        return obj;
    }

    /// <summary>An image with a button that counts its clicks.</summary>
    public static (GameObject Obj, Func<int> Clicks) ButtonBox(World world, string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var obj = Picture(world, name, x, y, w, h, parent);
        var clicks = 0;
        obj.AddComponent<Button>().Clicked += () => clicks++;
        // The handler and the returned function share one captured variable, so Clicks() gives the
        // count at the time of the call, not the count when the button was built.
        return (obj, () => clicks);
    }
}
