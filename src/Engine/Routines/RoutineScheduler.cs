using Engine.Hosting;
using Engine.Logging;

namespace Engine.Routines;

/// Runs routines: C# iterators that yield <see cref="Wait"/>s and are resumed on the main loop, bound to an owner's lifetime.
public sealed class RoutineScheduler(DebugLog log)
{
    readonly List<RoutineEntry> entries = [];
    // The host's one frame clock, kept from Update so that a wait begun between passes knows its frame.
    FrameTime? time;
    long fixedSteps;
    bool inPass;
    int live;

    /// Number of routines still running.
    public int Count => live;

    /// Starts a routine and runs its first step at once. With an owner, it stops when the owner is destroyed or
    /// inactive; an owner that already is gets a stopped handle and a warning line.
    public RoutineHandle Start(IEnumerator<Wait> routine, ILifetime? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(this, RoutineNames.Of(routine));
        if (owner is { IsAlive: false } or { IsActive: false })
        {
            log.Warning($"routine {handle.Name} not started: its owner is destroyed or inactive");
            routine.Dispose();
            return handle;
        }
        var entry = new RoutineEntry(handle, owner, routine);
        handle.Entry = entry;
        handle.IsRunning = true;
        entries.Add(entry);
        live++;
        Step(entry);
        return handle;
    }

    /// Stops every routine of this owner now, without waiting for the next frame.
    public void StopAll(ILifetime owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var entry in entries.ToArray())
            if (ReferenceEquals(entry.Owner, owner)) Stop(entry.Handle);
    }

    /// Resumes the routines whose waits are over; called once per frame by the loop.
    public void Update(FrameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
        RunPass(fixedPass: false);
    }

    /// Resumes the routines waiting for a fixed step; called by the loop on each fixed step.
    public void FixedStep()
    {
        fixedSteps++;
        RunPass(fixedPass: true);
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning || handle.Entry is not { } entry) return;
        End(entry);
        // A routine stopping itself is still inside MoveNext; Step disposes it once MoveNext returns.
        if (!entry.Executing) Dispose(entry);
    }

    void RunPass(bool fixedPass)
    {
        // Routines started during the pass are appended past this count and wait for the next pass.
        var count = entries.Count;
        inPass = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var entry = entries[i];
                if (!entry.Handle.IsRunning) continue;
                if (entry.Owner is { IsAlive: false } or { IsActive: false })
                {
                    Stop(entry.Handle);
                    continue;
                }
                if (IsReady(entry, fixedPass)) Step(entry);
            }
        }
        finally
        {
            inPass = false;
            entries.RemoveAll(e => !e.Handle.IsRunning);
        }
    }

    bool IsReady(RoutineEntry entry, bool fixedPass)
    {
        switch (entry.Current)
        {
            case FixedStepWait:
                return fixedPass && fixedSteps >= entry.ReadyFrom;
            case var _ when fixedPass:
                return false;
            case SecondsWait s:
                return Frame >= entry.ReadyFrom && Now(s.Unscaled) - entry.Since >= s.Duration;
            case ConditionWait c:
                return Frame >= entry.ReadyFrom && Guarded(entry, c);
            default:
                return Frame >= entry.ReadyFrom;
        }
    }

    // The wait itself, not its IsMet method group: that would be a new delegate on every check of every frame.
    bool Guarded(RoutineEntry entry, ConditionWait condition)
    {
        try { return condition.IsMet(); }
        catch (Exception e)
        {
            Fail(entry, e);
            return false;
        }
    }

    void Step(RoutineEntry entry)
    {
        entry.Executing = true;
        try
        {
            while (entry.Handle.IsRunning)
            {
                var top = entry.Stack[^1];
                var more = top.MoveNext();
                if (!entry.Handle.IsRunning) break;
                if (!more)
                {
                    entry.Stack.RemoveAt(entry.Stack.Count - 1);
                    top.Dispose();
                    if (entry.Stack.Count == 0) End(entry);
                    // A finished child hands control straight back to its parent in the same pass.
                    continue;
                }
                if (top.Current is ChildWait child)
                {
                    entry.Stack.Add(child.Child);
                    continue;
                }
                Begin(entry, top.Current ?? Wait.NextFrame);
                break;
            }
        }
        catch (Exception e)
        {
            Fail(entry, e);
        }
        finally
        {
            entry.Executing = false;
        }
        if (!entry.Handle.IsRunning) Dispose(entry);
    }

    void Begin(RoutineEntry entry, Wait wait)
    {
        entry.Current = wait;
        // Every wait counts from the frame it was begun in, whether that frame's pass has run yet or not.
        entry.ReadyFrom = wait is FixedStepWait ? fixedSteps + 1 : Frame + 1;
        entry.Since = Now(wait is SecondsWait { Unscaled: true });
    }

    long Frame => time?.FrameCount ?? 0;

    double Now(bool unscaled) => time is null ? 0 : unscaled ? time.UnscaledTime : time.Time;

    void Fail(RoutineEntry entry, Exception e)
    {
        log.Error($"routine {entry.Handle.Name} failed: {RoutineNames.Describe(e)}");
        End(entry);
        if (!entry.Executing) Dispose(entry);
    }

    void End(RoutineEntry entry)
    {
        if (!entry.Handle.IsRunning) return;
        entry.Handle.IsRunning = false;
        live--;
        if (!inPass) entries.Remove(entry);
    }

    void Dispose(RoutineEntry entry)
    {
        // Innermost first, so a child's finally blocks run before its parent's.
        for (var i = entry.Stack.Count - 1; i >= 0; i--)
        {
            try { entry.Stack[i].Dispose(); }
            catch (Exception e) { log.Error($"routine {entry.Handle.Name} failed while stopping: {RoutineNames.Describe(e)}"); }
        }
        entry.Stack.Clear();
    }
}
