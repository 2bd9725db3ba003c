using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Hosting.Window;

/// The real loop in a Raylib window: the system clock (or a given one), the Raylib renderer and the window's input.
/// Raylib has one window per process, so only one host can be open at a time; it belongs to the thread
/// that opened it. Every frame runs and polls input at the loop's pace, also when the frame is not
/// presented because nothing on the screen changed.
public sealed class WindowHost : GameHost
{
    // Raylib tells no window expose, so a still screen is presented again this often in case part of it
    // was uncovered on a desktop without a compositor.
    const double RefreshSeconds = 1;

    bool quitRequested;
    bool focused;
    bool minimized;
    bool closingRaised;
    readonly FramePacer pacer;
    int targetFps;
    double lastRefresh;

    WindowHost(IClock clock, RaylibRenderer renderer, string dataFolder, DebugLog? log, int targetFps)
        : base(clock, renderer, new RaylibInput(), dataFolder, log)
    {
        WindowRenderer = renderer;
        TargetFps = targetFps;
        lastRefresh = Clock.Seconds;
        pacer = new FramePacer();
        WindowSize = new PixelSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The state the window opened in is no change: only later changes are told.
        focused = Raylib.IsWindowFocused();
        minimized = Raylib.IsWindowMinimized();
    }

    /// Raised on the main thread before a frame when the window gained (true) or lost (false) the input focus.
    public event Action<bool>? FocusChanged;

    /// Raised on the main thread before a frame when the window was minimised (true) or restored (false).
    public event Action<bool>? MinimizedChanged;

    /// Raised once on the main thread when the host is disposed, before the scene is torn down.
    public event Action? Closing;

    /// The renderer drawing into the window.
    public RaylibRenderer WindowRenderer { get; }

    /// Frames per second the loop is paced to, presented or not; 0 runs as fast as it can.
    public int TargetFps
    {
        get => targetFps;
        set => targetFps = Math.Max(0, value);
    }

    /// True once <see cref="Quit"/> was called.
    public bool QuitRequested => quitRequested;

    // GLFW loads the GL library when a window opens and unloads it when the window closes; a second window in
    // the same process (the tests open many) could then call into the unloaded copy and crash inside InitWindow.
    // Holding one reference for the life of the process keeps every window on the same loaded copy.
    static void HoldGlLoaded()
    {
        if (glHeld || !OperatingSystem.IsLinux()) return;
        glHeld = true;
        foreach (var name in new[] { "libGL.so.1", "libGLX_mesa.so.0" }) NativeLibrary.TryLoad(name, out _);
    }

    static bool glHeld;

    /// Opens the window and builds a host on it, timed by <paramref name="clock"/> (the system clock when null:
    /// a test that looks at an animation moves a manual one); throws when no window can be opened (no display)
    /// or one is open.
    public static WindowHost Open(WindowOptions options, string dataFolder, DebugLog? log = null, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("a window is already open: Raylib has one window per process");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        HoldGlLoaded();
        // A software GL stack busy with other windows can refuse the first try right after a window closed.
        for (var attempt = 0; attempt < 3 && !Raylib.IsWindowReady(); attempt++)
            Raylib.InitWindow(options.Size.Width, options.Size.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened; is a display available (DISPLAY)?");
        // Escape belongs to the game (it closes dialogs), not to Raylib's close-on-escape.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the loop itself: Raylib's own pacing runs only in frames that present.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 180);
        var host = new WindowHost(clock ?? new SystemClock(), new RaylibRenderer(), dataFolder, log, options.TargetFps);
        host.Input.MultiClickTime = options.MultiClickTime;
        return host;
    }

    /// Ends <see cref="Run"/> after the current frame.
    public void Quit() => quitRequested = true;

    /// Runs one frame at the window's current size, then waits out the rest of the frame's time.
    public void Step()
    {
        TellWindowState();
        var size = new PixelSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A minimised window reports no area; the canvas keeps its last real size.
        if (size.Width > 0 && size.Height > 0 && !Raylib.IsWindowMinimized()) WindowSize = size;
        if (Raylib.IsWindowResized() || Clock.Seconds - lastRefresh >= RefreshSeconds) Redraw();
        RunFrame();
        // A presented frame polled the window's events in EndDrawing; a skipped one must poll them here.
        if (!WindowRenderer.LastFramePresented) Raylib.PollInputEvents();
        pacer.Wait(targetFps);
    }

    /// Makes the next frame present even when nothing in it changed.
    public void Redraw()
    {
        WindowRenderer.Invalidate();
        lastRefresh = Clock.Seconds;
    }

    /// Runs frames until the window is closed, <see cref="Quit"/> is called or <paramref name="exitAfterSeconds"/>
    /// of run time have passed; then saves the last frame to <paramref name="screenshotPath"/> when one is given.
    /// False only when a screenshot was asked for and could not be saved.
    public bool Run(double? exitAfterSeconds = null, string? screenshotPath = null)
    {
        var start = Clock.Seconds;
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            Step();
            if (exitAfterSeconds is { } limit && Clock.Seconds - start >= limit) break;
        }
        if (screenshotPath == null) return true;
        var saved = WindowRenderer.SaveScreenshot(screenshotPath);
        if (saved) Log.Info($"screenshot saved to {Path.GetFullPath(screenshotPath)}");
        else Log.Error($"screenshot could not be saved to {Path.GetFullPath(screenshotPath)}");
        return saved;
    }

    // Before the frame, so that the scene hears of the change in the same frame as its input.
    void TellWindowState()
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Redraw();
            FocusChanged?.Invoke(nowFocused);
        }
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Redraw();
            MinimizedChanged?.Invoke(nowMinimized);
        }
    }

    /// Asks the window system for a new size; it takes effect within the next frames.
    public void Resize(PixelSize size) => Raylib.SetWindowSize(size.Width, size.Height);

    /// Tells <see cref="Closing"/>, then destroys the scene, releases the textures and closes the window.
    public override void Dispose()
    {
        try
        {
            if (!closingRaised)
            {
                closingRaised = true;
                Closing?.Invoke();
            }
        }
        finally   // a failing listener must not leave the window open
        {
            base.Dispose();
            WindowRenderer.Dispose();
            Raylib.CloseWindow();
            pacer.Dispose();
        }
    }
}
