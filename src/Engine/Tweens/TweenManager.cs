using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tweens;

/// Runs the tweens of a host once per frame, after routines. Tweens may be added and killed from inside
/// their own callbacks: an update walks the tweens that existed when it began.
public sealed class TweenManager(DebugLog log)
{
    readonly List<Tween> tweens = [];
    // The host's one frame clock, kept from Update so that a tween made between updates knows its frame.
    FrameTime? time;
    int live;

    /// Number of active tweens run by this manager (tweens inside sequences count with their sequence).
    public int Count => live;

    /// Moves every playing tween by the frame's scaled or unscaled time and removes those that ended.
    public void Update(FrameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
        var count = tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.Listed) continue;
                if (tween.Owner is { IsAlive: false })
                {
                    tween.End();
                    continue;
                }
                if (!tween.IsPlaying) continue;
                // A tween made during this frame starts now: the frame's time passed before it existed.
                double step = tween.BornFrame == time.FrameCount ? 0 : tween.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
                bool done;
                try { done = tween.Advance(step); }
                catch (Exception e)
                {
                    Fail(tween, e);
                    done = true;
                }
                if (done) tween.End();
            }
        }
        finally
        {
            tweens.RemoveAll(static t => !t.Listed);
        }
    }

    /// Kills every tween of this owner; with <paramref name="complete"/> each first jumps to its end.
    public void KillAll(ILifetime owner, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        KillWhere(t => ReferenceEquals(t.Owner, owner), complete);
    }

    /// Kills every tween that changes this target (a rectangle, a group); with <paramref name="complete"/> each first jumps to its end.
    public void KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        KillWhere(t => ReferenceEquals(t.Target, target), complete);
    }

    /// Number of active tweens that change this target.
    public int CountTarget(object target)
    {
        var n = 0;
        foreach (var t in tweens)
            if (t.Listed && ReferenceEquals(t.Target, target)) n++;
        return n;
    }

    void KillWhere(Func<Tween, bool> match, bool complete)
    {
        // Kill actions may add tweens; those are new and left alone.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
            if (tweens[i].Listed && match(tweens[i])) tweens[i].Kill(complete);
    }

    /// The frame of the last update, which tweens made now count as their birth frame.
    internal long CurrentFrame => time?.FrameCount ?? 0;

    internal void Add(Tween tween)
    {
        tween.BornFrame = CurrentFrame;
        tween.Listed = true;
        tweens.Add(tween);
        live++;
    }

    /// Takes a tween off the list: it ended, or a sequence now runs it. The list itself is compacted by Update.
    internal void Removed(Tween tween)
    {
        if (!tween.Listed) return;
        tween.Listed = false;
        live--;
    }

    /// Runs a tween's own code (setter, callbacks) so that a failure is logged instead of escaping; the body
    /// gets the tween so that callers can pass a static lambda and allocate nothing.
    internal void Run(Tween tween, Action<Tween> body)
    {
        try { body(tween); }
        catch (Exception e) { Fail(tween, e); }
    }

    void Fail(Tween tween, Exception e)
    {
        var frame = e.StackTrace?.Split('\n', 2)[0].Trim();
        var where = string.IsNullOrEmpty(frame) ? "" : $" ({frame})";
        log.Error($"tween of {tween.Describe()} failed: {e.GetType().Name}: {e.Message}{where}");
    }
}
