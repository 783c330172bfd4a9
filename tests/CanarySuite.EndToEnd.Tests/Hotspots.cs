using System.Text.Json;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// Where a hotspot is, read from the authored content rather than hard-coded: the view is shown under
/// the game scene's "Canvas/stage", and the hotspot is the view's object whose Button calls the method.
/// Rectangles follow the content format: a child's rectangle is its position in the parent, scaled about
/// its pivot.
/// </summary>
public static class Hotspots
{
    public readonly record struct Rect(double X, double Y, double Width, double Height)
    {
        public (double X, double Y) Centre => (X + Width / 2, Y + Height / 2);
    }

    private readonly record struct Frame(double X, double Y, double Scale)
    {
        public Frame Child(JsonElement node)
        {
            var (px, py) = Pair(node, "position", 0, 0);
            var (sx, _) = Pair(node, "scale", 1, 1);
            var (w, h) = Pair(node, "size", 0, 0);
            var (pivotX, pivotY) = Pair(node, "pivot", 0.5, 0.5);
            return new Frame(X + Scale * (px + pivotX * w * (1 - sx)), Y + Scale * (py + pivotY * h * (1 - sx)), Scale * sx);
        }

        public Rect Of(JsonElement node)
        {
            var (w, h) = Pair(node, "size", 0, 0);
            return new Rect(X, Y, w * Scale, h * Scale);
        }
    }

    /// <summary>The canvas rectangle of the object in a view whose button runs component.method.</summary>
    public static Rect InView(string view, string component, string method)
    {
        var stage = StageFrame();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Content, "gameScenes", view + ".json")));
        var root = doc.RootElement;
        // The view's own root is placed at the stage's origin at scale 1 by the view switcher.
        var found = Find(root, stage, component, method);
        Assert.True(found != null, $"gameScenes/{view} has no object whose Button calls {component}.{method}");
        return found.Value;
    }

    /// <summary>The canvas rectangle of an object of a scene, by its path from the scene's top object
    /// ("Canvas/TopBar/SettingsButton").</summary>
    public static Rect InScene(string scene, string objectPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Content, "scenes", scene + ".json")));
        var names = objectPath.Split('/');
        var node = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == names[0]);
        var frame = new Frame(0, 0, 1);
        foreach (var name in names.Skip(1))
        {
            frame = frame.Child(node);
            node = Children(node).Single(c => c.GetProperty("name").GetString() == name);
        }
        return frame.Child(node).Of(node);
    }

    /// <summary>Canvas to window coordinates: one uniform scale, the canvas centred in the window.</summary>
    public static (int X, int Y) ToWindow((double X, double Y) canvas, int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / 720.0, windowHeight / 1280.0);
        var offsetX = (windowWidth - 720 * scale) / 2;
        var offsetY = (windowHeight - 1280 * scale) / 2;
        return ((int)Math.Round(offsetX + canvas.X * scale), (int)Math.Round(offsetY + canvas.Y * scale));
    }

    private static Frame StageFrame()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Content, "scenes", "Game.json")));
        var canvas = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Canvas");
        var stage = Children(canvas).Single(c => c.GetProperty("name").GetString() == "stage");
        return new Frame(0, 0, 1).Child(canvas).Child(stage);
    }

    private static Rect? Find(JsonElement node, Frame parent, string component, string method)
    {
        var frame = parent.Child(node);
        foreach (var child in Children(node))
            if (Find(child, frame, component, method) is { } hit) return hit;
        if (!node.TryGetProperty("components", out var components)) return null;
        foreach (var c in components.EnumerateArray())
            if (c.GetProperty("type").GetString() == "Button"
                && c.TryGetProperty("onClick", out var onClick)
                && onClick.TryGetProperty("component", out var comp) && comp.GetString() == component
                && onClick.TryGetProperty("method", out var m) && m.GetString() == method)
                return frame.Of(node);
        return null;
    }

    private static IEnumerable<JsonElement> Children(JsonElement node) =>
        node.TryGetProperty("children", out var children) ? children.EnumerateArray() : [];

    private static (double, double) Pair(JsonElement node, string key, double x, double y) =>
        node.TryGetProperty(key, out var v) ? (v[0].GetDouble(), v[1].GetDouble()) : (x, y);
}
