using Raylib_cs;

namespace Engine.Hosting.Window;

/// Holds the window's loop to its frame rate. Most of each wait is a timed wait of the system, which costs
/// no CPU; only the last millisecond is left to Raylib's precise wait, which spins through the end of
/// whatever it is given. It keeps real time whatever clock the host's frames are timed by.
internal sealed class FramePacer : IDisposable
{
    const double Precise = 0.001;

    readonly SystemClock clock = new();

    // Never signalled: waiting on it is a sleep the system times.
    readonly AutoResetEvent idle = new(false);
    double lastFrameEnd;

    /// Waits until one frame at <paramref name="framesPerSecond"/> has passed since the last wait ended; 0 does not wait.
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond > 0)
        {
            var due = lastFrameEnd + 1.0 / framesPerSecond;
            var coarse = due - clock.Seconds - Precise;
            if (coarse > 0) idle.WaitOne(TimeSpan.FromSeconds(coarse));
            var left = due - clock.Seconds;
            if (left > 0) Raylib.WaitTime(left);
        }
        lastFrameEnd = clock.Seconds;
    }

    /// <inheritdoc />
    public void Dispose() => idle.Dispose();
}
