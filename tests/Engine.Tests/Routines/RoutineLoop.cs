using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// A scheduler with a frame clock stepped by hand, frame by frame, as the host's loop would.
sealed class RoutineLoop
{
    public DebugLog Log { get; } = new();
    public FrameTime Time { get; } = new();
    public RoutineScheduler Scheduler { get; }

    public RoutineLoop() => Scheduler = new RoutineScheduler(Log);

    /// One frame of the given unscaled length: the clock moves, then routines run.
    public void Frame(double seconds = 0.1)
    {
        Time.BeginFrame(seconds, 0);
        Scheduler.Update(Time);
    }

    public void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++) Frame(seconds);
    }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
}
