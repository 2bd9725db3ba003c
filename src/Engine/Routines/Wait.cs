namespace Engine.Routines;

/// What a routine yields to say when it wants to resume. Waits hold no progress, so one instance may be yielded again.
public abstract class Wait
{
    private protected Wait() { }

    /// Resumes after this many seconds of scaled frame time (slowed or stopped by the time scale), at least one frame later.
    public static Wait Seconds(double seconds) => new SecondsWait(seconds, unscaled: false);

    /// Resumes after this many seconds of unscaled frame time, at least one frame later.
    public static Wait SecondsUnscaled(double seconds) => new SecondsWait(seconds, unscaled: true);

    /// Resumes on the next frame.
    public static Wait NextFrame { get; } = new FrameWait();

    /// Resumes on the next fixed step of the loop.
    public static Wait FixedStep { get; } = new FixedStepWait();

    /// Resumes on the first frame on which the condition is true; checked once per frame from the next frame on.
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), expected: true);

    /// Resumes on the first frame on which the condition is false; checked once per frame from the next frame on.
    public static Wait While(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), expected: false);

    /// Runs a child routine to its end, then resumes; the child's first step runs at once, and stopping the parent stops it.
    public static Wait Routine(IEnumerator<Wait> routine) => new ChildWait(routine ?? throw new ArgumentNullException(nameof(routine)));
}

sealed class SecondsWait(double seconds, bool unscaled) : Wait
{
    public double Duration { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

sealed class FrameWait : Wait;

sealed class FixedStepWait : Wait;

sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
{
    public bool IsMet() => condition() == expected;
}

sealed class ChildWait(IEnumerator<Wait> routine) : Wait
{
    public IEnumerator<Wait> Child { get; } = routine;
}
