using System.Numerics;
using Engine.Hosting;
using Engine.Layout;

namespace Engine.Scene;

/// A named node of the scene: a rectangle, components, and children in draw order (later over earlier).
public sealed class GameObject : ILifetime
{
    readonly List<Component> components = [];
    bool activeSelf = true;
    bool activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Rect = new RectTransform(this);
    }

    /// The object's name; paths are made of names.
    public string Name { get; set; }

    /// The scene this object belongs to.
    public Scene Scene { get; }

    /// The object's rectangle; every object has one.
    public RectTransform Rect { get; }

    /// The parent; null only for the canvas root and for objects already destroyed.
    public GameObject? Parent { get; private set; }

    /// The children in draw order. A live view: copy it before changing the tree while walking it.
    public ListView<GameObject> Children => new(ChildList);

    /// The attached components in the order they were added.
    public ListView<Component> Components => new(components);

    /// The object's own active flag.
    public bool ActiveSelf => activeSelf;

    /// True when this object and all its ancestors are active (and it is part of the canvas).
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <inheritdoc />
    public bool IsAlive { get; private set; } = true;

    /// <inheritdoc />
    bool ILifetime.IsActive => activeInHierarchy;

    /// True from <see cref="Destroy"/> until the end of the frame, when the object dies.
    public bool IsDestroyQueued { get; internal set; }

    /// The path from the top of the canvas, such as "/Panel/Masa"; "/" for the canvas root.
    public string Path
    {
        get
        {
            if (Parent == null) return "/";
            var names = new List<string>();
            for (var o = this; o.Parent != null; o = o.Parent) names.Add(o.Name);
            names.Reverse();
            return "/" + string.Join('/', names);
        }
    }

    internal List<GameObject> ChildList { get; } = [];

    /// Sets the active flag; the subtree gets OnEnable or OnDisable (and Awake on first activation) at once.
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// Creates a child object at the end of the draw order.
    public GameObject CreateChild(string name) => Scene.Create(name, this);

    /// Destroys the object and its subtree at the end of the frame.
    public void Destroy() => Scene.Destroy(this);

    /// Moves the object under <paramref name="parent"/> (null: the canvas root), at the end of its children.
    /// With <paramref name="worldPositionStays"/> the position, rotation and scale on the canvas are kept;
    /// otherwise the local layout values are kept.
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        parent ??= Scene.Root;
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Path} under its own subtree");
        var position = Rect.Position;
        var rotation = Rect.WorldRotation;
        var scale = Rect.LossyScale;
        Parent?.ChildList.Remove(this);
        Attach(parent);
        if (worldPositionStays)
        {
            var parentScale = parent.Rect.LossyScale;
            Rect.Rotation = rotation - parent.Rect.WorldRotation;
            Rect.LocalScale = new Vector2(parentScale.X == 0 ? scale.X : scale.X / parentScale.X, parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y);
            Rect.Position = position;
        }
        RefreshActive();
    }

    /// Position among the parent's children (0 is drawn first).
    public int GetSiblingIndex() => Parent?.ChildList.IndexOf(this) ?? 0;

    /// Moves the object to a position among its siblings, clamped to the valid range.
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var siblings = Parent.ChildList;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// Moves the object to the back of the draw order.
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// Moves the object to the front of the draw order.
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// Adds a component; on an active object its Awake and OnEnable run before this returns.
    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    /// Adds a component of a type known at run time (it needs a public parameterless constructor).
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        return Add((Component)Activator.CreateInstance(type)!);
    }

    /// The first component of type <typeparamref name="T"/> (a class or an interface), or null.
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// All components of type <typeparamref name="T"/> on this object.
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match) found.Add(match);
        return found;
    }

    /// The first component of type <typeparamref name="T"/> on this object or the nearest ancestor that has one.
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } match) return match;
        return null;
    }

    /// Components of type <typeparamref name="T"/> on this object and its descendants, in tree order;
    /// inactive objects are skipped unless <paramref name="includeInactive"/>.
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this);
        return found;

        void Collect(GameObject o)
        {
            if (!includeInactive && !o.activeInHierarchy) return;
            foreach (var c in o.components)
                if (c is T match) found.Add(match);
            foreach (var child in o.ChildList) Collect(child);
        }
    }

    /// A descendant by relative path ("A/B"; ".." is the parent), active or not; null when missing.
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = part == ".." ? current.Parent : current.ChildList.Find(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// True when this object is <paramref name="ancestor"/> or lies below it.
    public bool IsSelfOrDescendantOf(GameObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => Path;

    internal void Attach(GameObject parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        Rect.MarkDirty();
    }

    internal void Detach()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
    }

    internal void AddCopiedComponent(Component copy) => components.Add(copy);

    internal void SetActiveSelfQuietly(bool value) => activeSelf = value;

    internal void MarkDead()
    {
        IsAlive = false;
        activeInHierarchy = false;
    }

    /// Recomputes the hierarchy flag and runs the enable or disable callbacks of the subtree on a change.
    internal void RefreshActive()
    {
        var now = activeSelf && IsAlive && (Parent == null ? this == Scene.Root : Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Snapshots: callbacks may add components, re-parent or deactivate while we walk.
        foreach (var c in components.ToArray())
        {
            if (activeInHierarchy != now) break;
            if (now) c.Activate();
            else c.Deactivate();
        }
        foreach (var child in ChildList.ToArray())
            if (child.Parent == this) child.RefreshActive();
    }

    Component Add(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"{Path} is destroyed");
        component.Attach(this);
        components.Add(component);
        component.Activate();
        return component;
    }
}
