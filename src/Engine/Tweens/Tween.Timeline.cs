namespace Engine.Tweens;

public abstract partial class Tween
{
    double position;
    bool reachedEnd;

    /// Renders the tween at a position of its own timeline (delay included), or at its end.
    /// Runs the completion each time the end is reached and returns whether the tween is at its end.
    internal bool Goto(double at, bool toEnd = false)
    {
        position = at;
        if (at < delay && !toEnd)
        {
            // Only a sequence playing backward brings a started tween back before its delay.
            if (Started) Render(0, 0);
            reachedEnd = false;
            return false;
        }
        if (!Started)
        {
            Started = true;
            OnStart();
        }

        var d = (double)Duration;
        var t = Math.Max(0, at - delay);
        int cycle;
        double local;
        bool done;
        if (d <= 0)
        {
            (cycle, local, done) = (0, 0, loops >= 0 || toEnd);
        }
        else if (toEnd || (loops >= 0 && t >= d * loops))
        {
            // Forever-looping tweens complete at the end of the cycle they are in.
            cycle = loops >= 0 ? loops - 1 : (int)Math.Min(int.MaxValue, Math.Floor(t / d));
            (local, done) = (d, true);
        }
        else
        {
            cycle = (int)Math.Min(int.MaxValue, Math.Floor(t / d));
            (local, done) = (t - cycle * d, false);
        }
        var backward = loopType == LoopType.Yoyo && cycle % 2 == 1;
        Render(cycle, backward ? d - local : local);
        onUpdate?.Invoke();
        if (!IsActive) return false;

        if (done && !reachedEnd)
        {
            reachedEnd = true;
            onComplete?.Invoke();
        }
        else if (!done) reachedEnd = false;
        return done;
    }

    /// The position on the timeline, delay included.
    internal double Position => position;

    /// The loop type, read by sequences when they begin a new cycle.
    internal LoopType Loop => loopType;
}
