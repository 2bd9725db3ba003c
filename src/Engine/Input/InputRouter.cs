using System.Buffers;
using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Input;

/// Turns each frame's raw input into events: pointer events to the topmost hit object (bubbling to the
/// nearest ancestor with a handler), key and text events to the focused object.
public sealed partial class InputRouter
{
    readonly Scene.Scene scene;
    readonly FrameTime time;
    readonly DebugLog log;

    internal InputRouter(Scene.Scene scene, FrameTime time, DebugLog log)
    {
        this.scene = scene;
        this.time = time;
        this.log = log;
        pointers = [new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle)];
    }

    /// The object that receives key and text events; cleared by a press elsewhere.
    public GameObject? FocusedObject { get; private set; }

    /// The pointer position in canvas units as of this frame.
    public Vector2 PointerPosition { get; private set; }

    /// Modifier keys held this frame.
    public KeyModifiers Modifiers { get; private set; }

    /// Canvas units the pointer must move from the press before a drag begins.
    public float DragThreshold { get; set; } = 5f;

    /// The double-click time where the platform tells none, in seconds.
    public const double DefaultMultiClickTime = 0.3;

    /// Longest gap between presses, in seconds, that still counts towards <see cref="PointerEventData.ClickCount"/>:
    /// the platform's double-click time (a window host takes it from <see cref="Hosting.Window.WindowOptions"/>).
    public double MultiClickTime { get; set; } = DefaultMultiClickTime;

    /// Raised for every key press the focused object did not use (such as Escape for "back").
    public event Action<KeyEventData>? KeyPressed;

    /// Moves the keyboard focus; the old object's focus handlers hear of it first.
    public void SetFocus(GameObject? obj)
    {
        if (obj == FocusedObject) return;
        var old = FocusedObject;
        FocusedObject = obj;
        if (old != null) Send<IFocusHandler, bool>(old, false, static (h, _) => h.OnFocusLost());
        if (obj != null && FocusedObject == obj) Send<IFocusHandler, bool>(obj, true, static (h, _) => h.OnFocusGained());
    }

    /// The topmost object whose graphic is hit at a canvas point, with whether its groups allow interaction.
    public (GameObject? Hit, bool Interactable) Raycast(Vector2 canvasPoint)
    {
        if (Visit(scene.Root, canvasPoint, blocks: true, interactable: true) is { } found) return found;
        return (null, false);
    }

    /// Handles one frame of input; screen pixels are turned into canvas units with the scene's scale.
    internal void Process(InputFrame frame, int screenHeight)
    {
        var scale = scene.Scale;
        PointerPosition = new Vector2(frame.PointerPosition.X / scale, (screenHeight - frame.PointerPosition.Y) / scale);
        Modifiers = frame.Modifiers;
        if (FocusedObject is { } focused && !focused.ActiveInHierarchy) SetFocus(null);
        RoutePointer(frame);
        RouteKeyboard(frame);
    }

    // Reverse draw order: children from last to first, then the object itself, so the first hit is the topmost.
    static (GameObject, bool)? Visit(GameObject obj, Vector2 point, bool blocks, bool interactable)
    {
        if (!obj.ActiveInHierarchy) return null;
        var masked = false;
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup { Enabled: true } g)
            {
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
            }
            else if (c is RectMask { Enabled: true }) masked = true;
        }
        if (!masked || obj.Rect.ContainsScreenPoint(point))
            for (var i = obj.ChildList.Count - 1; i >= 0; i--)
                if (Visit(obj.ChildList[i], point, blocks, interactable) is { } hit) return hit;
        if (!blocks) return null;
        foreach (var c in obj.Components)
            if (c is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(point))
                return (obj, interactable);
        return null;
    }

    /// The nearest object from <paramref name="start"/> upwards that has an enabled handler of type T.
    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    /// Calls every enabled handler of type T on one object with <paramref name="arg"/>; a throwing handler is
    /// logged and the rest still run. Static callbacks with an argument keep routing free of garbage.
    void Send<T, TArg>(GameObject? obj, TArg arg, Action<T, TArg> call) where T : class
    {
        if (obj == null || !obj.IsAlive) return;
        // A pooled snapshot: handlers may add or remove components, and sends may nest.
        var components = obj.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i] = components[i];
            for (var i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                try { call(handler, arg); }
                catch (Exception e) { log.Error($"{obj.Path} {c.GetType().Name}.{typeof(T).Name} failed: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// Sends to the nearest handler from <paramref name="start"/> upwards and returns the object that got it.
    GameObject? Bubble<T, TArg>(GameObject? start, TArg arg, Action<T, TArg> call) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, arg, call);
        return target;
    }
}
