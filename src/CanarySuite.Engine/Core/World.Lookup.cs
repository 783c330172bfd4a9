namespace CanarySuite.Engine;

/// <summary>Finding objects of the tree by name, by path and by tag: exact, case-sensitive, live ones only.</summary>
public sealed partial class World
{
    /// <summary>The first live object with this exact name, in tree order (inactive ones included).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var hit = FindIn(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        if (node.IsDestroyed) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Children)
        {
            var hit = FindIn(child, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Finds an object by a path from a root, such as "Canvas/Item/icon0".</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            var hit = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live object with this exact tag, in tree order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
                if (!o.IsDestroyed && o.Tag == tag) found.Add(o);
        return found;
    }
}
