using Engine.Hosting;
using Engine.Layout;
using Engine.Logging;
using Engine.Routines;

namespace Engine.Scene;

/// Behaviour attached to a <see cref="Engine.Scene.GameObject"/>. The loop calls the lifecycle methods in this
/// order: Awake, OnEnable, Start, then FixedUpdate/Update every step and frame, OnDisable, OnDestroy.
/// An exception from any of them is logged as an error naming the object's path and does not stop the loop.
public abstract class Component : ILifetime
{
    GameObject? gameObject;
    bool enabled = true;
    bool awakened, started, enableCalled, startQueued, destroyed;

    /// The object this component is attached to.
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// The rectangle of the object.
    public RectTransform Rect => GameObject.Rect;

    /// The scene the object lives in.
    public Scene Scene => GameObject.Scene;

    /// The host running the scene.
    public GameHost Host => Scene.Host;

    /// The host's debug log.
    public DebugLog Log => Host.Log;

    /// The time of the current frame.
    public FrameTime Time => Host.Time;

    /// A disabled component gets no OnEnable, Start, Update or FixedUpdate; toggling calls OnEnable/OnDisable.
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) Activate();
            else Deactivate();
        }
    }

    /// True while the component's object is active in the hierarchy and the component enabled.
    public bool IsActiveAndEnabled => enableCalled;

    /// <inheritdoc />
    public bool IsAlive => gameObject != null && gameObject.IsAlive && !destroyed;

    /// <inheritdoc />
    public bool IsActive => gameObject != null && gameObject.ActiveInHierarchy;

    /// Runs a routine owned by this component: it stops when the object dies or leaves the active hierarchy.
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(routine, this);

    /// Stops one routine; a finished or null handle is ignored.
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// Stops every routine this component started.
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// Once, the first time the object is active (or when added to an active object), before OnEnable; runs even when disabled.
    protected virtual void Awake() { }

    /// Each time the component becomes enabled in an active object; after Awake.
    protected virtual void OnEnable() { }

    /// Once, before the first FixedUpdate or Update, at the start of the frame after it was enabled.
    protected virtual void Start() { }

    /// Every frame while enabled, after input and fixed steps, before routines and tweens.
    protected virtual void Update() { }

    /// Every fixed step of <see cref="FrameTime.FixedDeltaTime"/> while enabled; zero or more times a frame.
    protected virtual void FixedUpdate() { }

    /// Each time the component stops being enabled in an active object, and before OnDestroy.
    protected virtual void OnDisable() { }

    /// Once, at the end of the frame in which the object was destroyed, after OnDisable; only if Awake ran.
    protected virtual void OnDestroy() { }

    /// In the frame's layout pass, when the object's computed size changed since the last pass.
    protected virtual void OnRectSizeChanged() { }

    /// On a copy made by <see cref="Scene.Instantiate"/>, after its fields were copied and remapped and before
    /// its Awake: deep-copy here what the component owns and must not share with <paramref name="original"/>.
    protected virtual void OnCloned(Component original) { }

    internal bool Started => started;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// A field-by-field copy, attached to <paramref name="owner"/>, with no lifecycle state.
    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = owner;
        copy.awakened = copy.started = copy.enableCalled = copy.startQueued = copy.destroyed = false;
        return copy;
    }

    internal void FinishClone(Component original) => Run(LifecycleHook.OnCloned, original);

    /// Awake if due, then OnEnable if the component is enabled in an active object.
    internal void Activate()
    {
        if (destroyed || gameObject == null || !gameObject.ActiveInHierarchy) return;
        if (!awakened)
        {
            awakened = true;
            Run(LifecycleHook.Awake);
        }
        if (!enabled || enableCalled || !gameObject.ActiveInHierarchy) return;
        enableCalled = true;
        Run(LifecycleHook.OnEnable);
        if (!started && !startQueued)
        {
            startQueued = true;
            Scene.QueueStart(this);
        }
    }

    /// OnDisable if OnEnable was the last of the two to run.
    internal void Deactivate()
    {
        if (!enableCalled) return;
        enableCalled = false;
        Run(LifecycleHook.OnDisable);
    }

    /// OnDestroy once, if Awake ran; the component counts as dead from here on.
    internal void Kill()
    {
        if (destroyed) return;
        destroyed = true;
        if (awakened) Run(LifecycleHook.OnDestroy);
    }

    /// Start, if the component is still enabled in an active object; otherwise it waits for its next OnEnable.
    internal void RunStart()
    {
        startQueued = false;
        if (started || !enableCalled || !IsAlive) return;
        started = true;
        Run(LifecycleHook.Start);
    }

    /// Calls one lifecycle method, logging what it throws.
    internal void Run(LifecycleHook hook, Component? original = null)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake: Awake(); break;
                case LifecycleHook.OnEnable: OnEnable(); break;
                case LifecycleHook.Start: Start(); break;
                case LifecycleHook.Update: Update(); break;
                case LifecycleHook.FixedUpdate: FixedUpdate(); break;
                case LifecycleHook.OnDisable: OnDisable(); break;
                case LifecycleHook.OnDestroy: OnDestroy(); break;
                case LifecycleHook.OnRectSizeChanged: OnRectSizeChanged(); break;
                case LifecycleHook.OnCloned: OnCloned(original!); break;
            }
        }
        catch (Exception e)
        {
            ReportFailure(hook.ToString(), e);
        }
    }

    /// Logs an exception thrown by this component's code, naming the object.
    internal void ReportFailure(string what, Exception e) =>
        Scene.Host.Log.Error($"{gameObject?.Path ?? "(detached)"} {GetType().Name}.{what} failed: {e}");
}
