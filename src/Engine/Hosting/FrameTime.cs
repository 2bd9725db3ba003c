namespace Engine.Hosting;

/// The time of the current frame, as the loop measured it once at the frame's start.
public sealed class FrameTime
{
    float timeScale = 1f;
    float fixedDeltaTime = 0.02f;

    /// Scaled seconds since the previous frame (unscaled × <see cref="TimeScale"/>).
    public float DeltaTime { get; private set; }

    /// Wall seconds since the previous frame, unaffected by <see cref="TimeScale"/>.
    public float UnscaledDeltaTime { get; private set; }

    /// Scaled seconds since the host started.
    public double Time { get; private set; }

    /// Wall seconds since the host started.
    public double UnscaledTime { get; private set; }

    /// Multiplier of scaled time; 0 pauses scaled time, fixed steps and scaled waits.
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    /// Length of one fixed step in scaled seconds.
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            fixedDeltaTime = value;
        }
    }

    /// Number of the current frame; the first frame is 1.
    public long FrameCount { get; private set; }

    /// Wall-clock time of this frame as Unix seconds (UTC).
    public double UnixSeconds { get; private set; }

    /// Moves to the next frame; called by the loop only.
    internal void BeginFrame(double unscaledDelta, double unixSeconds)
    {
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)(unscaledDelta * timeScale);
        UnscaledTime += unscaledDelta;
        Time += unscaledDelta * timeScale;
        UnixSeconds = unixSeconds;
        FrameCount++;
    }
}
