namespace Engine.Routines;

/// A running routine, as returned by <see cref="RoutineScheduler.Start"/>.
public sealed class RoutineHandle
{
    readonly RoutineScheduler scheduler;

    internal RoutineHandle(RoutineScheduler scheduler, string name)
    {
        this.scheduler = scheduler;
        Name = name;
    }

    internal RoutineEntry? Entry { get; set; }

    /// The routine's method name, as written in log lines.
    public string Name { get; }

    /// True until the routine ends, fails or is stopped.
    public bool IsRunning { get; internal set; }

    /// Stops the routine; its finally blocks run. Safe to call from inside the routine, and more than once.
    public void Stop()
    {
        if (IsRunning) scheduler.Stop(this);
    }
}
