using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Hosting;

/// The main loop and everything it owns. A window host supplies the clock, renderer and input source;
/// the headless host supplies a manual clock, a recording renderer and scripted input.
public class GameHost : IDisposable
{
    // A long stall (a breakpoint, a dragged window) must not turn into hundreds of fixed steps at once.
    const double MaxCatchUp = 0.25;
    // Half a second at 60 Hz without a present: the new screen has finished appearing.
    const int RestFramesBeforeCompaction = 30;

    readonly IInputSource input;
    readonly InputFrame inputFrame = new();
    readonly DrawTraversal drawing;
    readonly List<Component> componentBuffer = [];
    readonly List<GameObject> objectBuffer = [];
    readonly bool ownsLog;
    // Made once: a lambda over this would be a new delegate every frame.
    readonly Action<Exception> reportPosted;
    double lastClock;
    double fixedAccumulator;
    bool compactionPending;
    int restFrames;

    /// Builds a host on the given devices; <paramref name="log"/> null keeps the log in memory only.
    public GameHost(IClock clock, IRenderer renderer, IInputSource input, string dataFolder, DebugLog? log = null)
    {
        Clock = clock;
        Renderer = renderer;
        this.input = input;
        DataFolder = dataFolder;
        ownsLog = log == null;
        Log = log ?? new DebugLog(clock: clock);
        Routines = new RoutineScheduler(Log);
        Tweens = new TweenManager(Log);
        Scene = new Scene.Scene(this);
        Input = new InputRouter(Scene, Time, Log);
        drawing = new DrawTraversal(renderer);
        reportPosted = e => Log.Error($"main-thread work failed: {e}");
        lastClock = clock.Seconds;
        Scene.SetWindowSize(WindowSize.Width, WindowSize.Height);
    }

    /// The time source, read once at the start of every frame.
    public IClock Clock { get; }

    /// Where frames are drawn.
    public IRenderer Renderer { get; }

    /// The objects the loop runs.
    public Scene.Scene Scene { get; }

    /// Work posted from other threads, run at the start of the next frame.
    public MainThreadQueue MainThread { get; } = new();

    /// The time of the current frame.
    public FrameTime Time { get; } = new();

    /// Timed routines, resumed after Update each frame and after FixedUpdate each fixed step.
    public RoutineScheduler Routines { get; }

    /// Tweens, advanced after the routines each frame.
    public TweenManager Tweens { get; }

    /// The debug log.
    public DebugLog Log { get; }

    /// Pointer and keyboard routing, and the keyboard focus.
    public InputRouter Input { get; }

    /// The persistent data folder: preferences, downloaded bundles, logs.
    public string DataFolder { get; }

    /// Platform services registered by the host's composition.
    public ServiceRegistry Services { get; } = new();

    /// The window's size in pixels; a change rescales the canvas on the next frame.
    public PixelSize WindowSize { get; set; } = new(1280, 720);

    /// The colour each frame is cleared to.
    public Color ClearColor { get; set; } = Color.Black;

    /// Compactions of memory run so far (see <see cref="CompactWhenAtRest"/>).
    public int CompactionCount { get; private set; }

    /// Hands the memory the last scene left behind back to the system once the screen has come to rest
    /// (half a second of frames that presented nothing new): the GPU copies of textures the screen does not
    /// draw, and the freed heap, so that a still screen holds little more than what it shows.
    public void CompactWhenAtRest()
    {
        compactionPending = true;
        restFrames = 0;
    }

    /// Runs one frame: time, main-thread work, input, fixed steps, Start/Update, routines, tweens, layout,
    /// drawing, then the destructions requested during the frame.
    public void RunFrame()
    {
        var now = Clock.Seconds;
        var delta = Math.Max(0, now - lastClock);
        lastClock = now;
        Time.BeginFrame(delta, Clock.UnixSeconds);

        MainThread.Drain(reportPosted);
        Scene.SetWindowSize(WindowSize.Width, WindowSize.Height);

        inputFrame.Clear();
        input.Read(inputFrame);
        Input.Process(inputFrame, WindowSize.Height);

        Scene.RunStarts();
        RunFixedSteps(Math.Min(delta * Time.TimeScale, MaxCatchUp));

        Scene.RunStarts();
        Scene.RunPerFrame(LifecycleHook.Update, componentBuffer);
        Routines.Update(Time);
        Tweens.Update(Time);

        Scene.RunLayout(objectBuffer);
        drawing.Draw(Scene, WindowSize.Width, WindowSize.Height, ClearColor);
        Scene.FlushDestroyed();
        if (compactionPending) CompactIfAtRest();
    }

    void CompactIfAtRest()
    {
        restFrames = Renderer.LastFramePresented ? 0 : restFrames + 1;
        if (restFrames < RestFramesBeforeCompaction) return;
        compactionPending = false;
        Renderer.ReleaseUndrawnTextures();
        MemoryCompaction.Run();
        CompactionCount++;
    }

    /// Raised once by <see cref="Dispose"/>, after the scene is gone: for state of the run that holds files.
    public event Action? Disposing;

    /// Destroys the scene (OnDisable and OnDestroy run), tells <see cref="Disposing"/> and closes the log if the host made it.
    public virtual void Dispose()
    {
        Scene.DestroyAll();
        var disposing = Disposing;
        Disposing = null;
        disposing?.Invoke();
        if (ownsLog) Log.Dispose();
        GC.SuppressFinalize(this);
    }

    void RunFixedSteps(double scaledDelta)
    {
        fixedAccumulator += scaledDelta;
        var step = (double)Time.FixedDeltaTime;
        // The small tolerance keeps sums like 0.02 × 3 from falling a hair short of a whole step.
        while (fixedAccumulator >= step - 1e-9)
        {
            fixedAccumulator = Math.Max(0, fixedAccumulator - step);
            Scene.RunPerFrame(LifecycleHook.FixedUpdate, componentBuffer);
            Routines.FixedStep();
            Scene.RunStarts();
        }
    }
}
