namespace CanarySuite.Engine;

/// <summary>
/// A screen object: a named node of the scene tree with a local rectangle, a scale about its pivot and
/// components. Sibling order is drawing order, so the last child draws on top.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Top-left corner in the parent's coordinates.</summary>
    public Vec2 LocalPosition { get; set; }
    public Vec2 Size { get; set; }
    public Vec3 LocalScale { get; set; } = Vec3.One;
    /// <summary>The point that scaling keeps in place, as a fraction of the size.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Marked by a scene or by code to stay when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Set by <see cref="World.Destroy"/>; the object is removed at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True until the object is destroyed: a destroyed reference reads as gone.</summary>
    public bool Exists => !IsDestroyed;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active) => activeSelf = active;

    public T AddComponent<T>() where T : Component, new() => (T)World.AttachComponent(this, new T());

    internal void AddComponentInstance(Component c) => components.Add(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Finds a descendant by a child path such as "AboutBG/itemname".</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in node.children)
                if (!child.IsDestroyed && child.Name == part) { next = child; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The path from the root, such as "Canvas/Item/icon0".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Re-parents the object; null makes it a root of the world.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become its own descendant");
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(this);
    }

    /// <summary>Moves the object to the end of its siblings, so it draws over them.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?.children ?? World.RootList;
        if (list.Remove(this)) list.Add(this);
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var c in components)
        {
            World.Scheduler.CancelAll(c);
            World.Guard(c, "OnDestroy", c.OnDestroy);
        }
        foreach (var child in children) child.MarkDestroyed();
    }

    internal void DetachFromParent()
    {
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
    }

    /// <summary>This object and every descendant, parents before children, in sibling order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        // One stack for the whole walk rather than an iterator and a copy of the children at every level:
        // lookups walk the whole world. Each object's children are taken as they are when it is reached.
        var pending = new Stack<GameObject>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--) pending.Push(next.children[i]);
        }
    }

    public override string ToString() => Path;
}
