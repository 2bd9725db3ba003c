using Engine.Hosting;
using Engine.Layout;

namespace Engine.Scene;

/// The tree of objects a host runs: a canvas root scaled to the window, and the objects below it.
public sealed partial class Scene
{
    readonly GameObject detached;
    List<Component> pendingStart = [];
    List<GameObject> pendingDestroy = [];

    internal Scene(GameHost host)
    {
        Host = host;
        Root = new GameObject(this, "Canvas");
        Root.Rect.AnchorMin = Root.Rect.AnchorMax = Root.Rect.Pivot = System.Numerics.Vector2.Zero;
        Root.RefreshActive();
        // Prototypes live under an inactive holder outside the canvas: never awake, drawn, found or hit.
        detached = new GameObject(this, "Detached");
        detached.SetActive(false);
    }

    /// The host running this scene.
    public GameHost Host { get; }

    /// The canvas root: its size is the window's size in canvas units; paths start below it.
    public GameObject Root { get; }

    /// The top-level objects, in draw order.
    public IReadOnlyList<GameObject> Roots => Root.Children;

    /// How the canvas follows the window size.
    public CanvasScaler Scaler { get; } = new();

    /// Screen pixels per canvas unit, as of the last frame's window size.
    public float Scale { get; private set; } = 1f;

    /// Creates an active object under <paramref name="parent"/> (null: the canvas root), last in draw order.
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        obj.Attach(parent ?? Root);
        obj.RefreshActive();
        return obj;
    }

    /// Creates an object outside the canvas, such as a template's prototype: it is never awakened, updated,
    /// drawn, found or hit, and is meant to be copied with <see cref="Instantiate"/>.
    public GameObject CreateDetached(string name) => Create(name, detached);

    /// An active object by path: "/Panel/Masa" from the top, "Masa" by name anywhere, "Panel/Masa" ending anywhere.
    public GameObject? Find(string path)
    {
        if (path.StartsWith('/')) return Descend(Root, path.Split('/', StringSplitOptions.RemoveEmptyEntries));
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        return Search(Root, parts);
    }

    /// Destroys an object and its subtree at the end of the frame: OnDisable, then OnDestroy, children too.
    public void Destroy(GameObject obj)
    {
        if (obj == Root || obj == detached) throw new InvalidOperationException("the canvas root cannot be destroyed");
        if (!obj.IsAlive || obj.IsDestroyQueued) return;
        obj.IsDestroyQueued = true;
        pendingDestroy.Add(obj);
    }

    /// Sets the window size in pixels: the canvas is rescaled so it fills the window.
    internal void SetWindowSize(int width, int height)
    {
        Scale = Scaler.ScaleFor(width, height);
        Root.Rect.SizeDelta = new System.Numerics.Vector2(width / Scale, height / Scale);
    }

    internal void QueueStart(Component component) => pendingStart.Add(component);

    /// Runs Start on the components enabled since the last call.
    internal void RunStarts()
    {
        // Components enabled by a Start run in the next round of this loop, still before their first update.
        for (var round = 0; round < 8 && pendingStart.Count > 0; round++)
        {
            var batch = pendingStart;
            pendingStart = [];
            foreach (var c in batch) c.RunStart();
        }
    }

    /// Calls Update or FixedUpdate on every started, enabled component of the active tree, in tree order.
    internal void RunPerFrame(LifecycleHook hook, List<Component> buffer)
    {
        buffer.Clear();
        CollectStarted(Root, hook, buffer);
        foreach (var c in buffer)
            if (c.IsActiveAndEnabled && c.IsAlive) c.Run(hook);
    }

    /// Runs the layout controllers, then raises size notifications for rectangles whose size changed;
    /// repeats while handlers resize others.
    internal void RunLayout(List<GameObject> buffer)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            buffer.Clear();
            CollectActive(Root, buffer);
            // Layout groups and fitters move rectangles first, so the notifications below see the final sizes.
            LayoutPass.Run(buffer);
            var changed = false;
            foreach (var obj in buffer)
            {
                if (!obj.ActiveInHierarchy || !obj.Rect.TakeSizeChange()) continue;
                changed = true;
                try { obj.Rect.RaiseSizeChanged(); }
                catch (Exception e) { Host.Log.Error($"{obj.Path} SizeChanged failed: {e}"); }
                foreach (var c in obj.Components.ToArray())
                    if (c.IsActiveAndEnabled && LifecycleOverrides.Has(c, LifecycleHook.OnRectSizeChanged))
                        c.Run(LifecycleHook.OnRectSizeChanged);
            }
            if (!changed) return;
        }
    }

    /// Carries out the destructions requested during the frame.
    internal void FlushDestroyed()
    {
        // OnDestroy may destroy more objects; they go in the next round of the same frame end.
        for (var round = 0; round < 16 && pendingDestroy.Count > 0; round++)
        {
            var batch = pendingDestroy;
            pendingDestroy = [];
            foreach (var obj in batch)
                if (obj.IsAlive) DestroyNow(obj);
        }
    }

    /// Destroys every object at once, as when the host shuts down.
    internal void DestroyAll()
    {
        foreach (var obj in Root.Children.ToArray()) Destroy(obj);
        foreach (var obj in detached.Children.ToArray()) Destroy(obj);
        FlushDestroyed();
    }

    void DestroyNow(GameObject obj)
    {
        var subtree = new List<GameObject>();
        CollectAll(obj, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray()) c.Deactivate();
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray()) c.Kill();
        foreach (var o in subtree) o.MarkDead();
        obj.Detach();
    }

    static GameObject? Descend(GameObject from, string[] parts)
    {
        var current = from;
        foreach (var part in parts)
        {
            current = current.ChildList.Find(c => c.Name == part && c.ActiveInHierarchy);
            if (current == null) return null;
        }
        return current;
    }

    static GameObject? Search(GameObject node, string[] parts)
    {
        foreach (var child in node.ChildList)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.Name == parts[0] && (parts.Length == 1 ? child : Descend(child, parts[1..])) is { } hit) return hit;
            if (Search(child, parts) is { } deeper) return deeper;
        }
        return null;
    }

    static void CollectStarted(GameObject node, LifecycleHook hook, List<Component> buffer)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var c in node.Components)
            if (c.Started && c.IsActiveAndEnabled && LifecycleOverrides.Has(c, hook)) buffer.Add(c);
        foreach (var child in node.ChildList) CollectStarted(child, hook, buffer);
    }

    static void CollectActive(GameObject node, List<GameObject> buffer)
    {
        if (!node.ActiveInHierarchy) return;
        buffer.Add(node);
        foreach (var child in node.ChildList) CollectActive(child, buffer);
    }

    static void CollectAll(GameObject node, List<GameObject> buffer)
    {
        buffer.Add(node);
        foreach (var child in node.ChildList) CollectAll(child, buffer);
    }
}
