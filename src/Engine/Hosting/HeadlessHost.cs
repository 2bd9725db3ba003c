using Engine.Logging;
using Engine.Rendering;

namespace Engine.Hosting;

/// The real loop without a window: a manual clock, a recording renderer and scripted input, with a
/// temporary data folder deleted on dispose, or a given one left in place. For tests and benchmarks.
public sealed class HeadlessHost : GameHost
{
    /// Length of one headless frame in seconds.
    public const double FrameSeconds = 1.0 / 60;

    readonly bool ownsFolder;

    HeadlessHost(ManualClock clock, RecordingRenderer renderer, ScriptedInput input, string dataFolder, bool ownsFolder, DebugLog? log)
        : base(clock, renderer, input, dataFolder, log)
    {
        this.ownsFolder = ownsFolder;
        ManualClock = clock;
        Recorder = renderer;
        Pointer = new HeadlessPointer(this, input);
        Keyboard = new HeadlessKeyboard(this, input);
    }

    /// Starts a host on <paramref name="clock"/> (a new one when null) with a fresh temporary data folder.
    public static HeadlessHost Start(ManualClock? clock = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "engine-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new HeadlessHost(clock ?? new ManualClock(), new RecordingRenderer(), new ScriptedInput(), folder, ownsFolder: true, log: null);
    }

    /// Starts a host on the data folder <paramref name="dataFolder"/>, which outlives it so that a later host
    /// can start where this one stopped; <paramref name="log"/> null keeps the log in memory.
    public static HeadlessHost Start(string dataFolder, ManualClock? clock = null, DebugLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        return new HeadlessHost(clock ?? new ManualClock(), new RecordingRenderer(), new ScriptedInput(), dataFolder, ownsFolder: false, log);
    }

    /// The clock the frames move.
    public ManualClock ManualClock { get; }

    /// What the last frame drew.
    public RecordingRenderer Recorder { get; }

    /// The scripted pointer (canvas units).
    public HeadlessPointer Pointer { get; }

    /// The scripted keyboard.
    public HeadlessKeyboard Keyboard { get; }

    /// The virtual window's size in pixels; setting it acts as a window resize.
    public PixelSize Size
    {
        get => WindowSize;
        set => WindowSize = value;
    }

    /// Runs one frame, moving the clock by <see cref="FrameSeconds"/> first.
    public void Frame()
    {
        ManualClock.Advance(FrameSeconds);
        RunFrame();
    }

    /// Runs whole frames of <see cref="FrameSeconds"/> covering <paramref name="seconds"/> (at least one).
    public void Advance(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6));
        for (var i = 0; i < frames; i++) Frame();
    }

    /// Destroys the scene and deletes the temporary data folder (a given folder stays).
    public override void Dispose()
    {
        base.Dispose();
        if (!ownsFolder) return;
        // A file a test still holds open must not fail its teardown; the folder is in the temp area anyway.
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
