using Engine.Hosting;

namespace Engine.Tweens;

/// A tween made of tweens and callbacks placed on one timeline. Its children start when the timeline reaches
/// them, so a tween appended after another on the same property starts from where the first ended.
/// A child's delay and loops are read when it is added, so set them first.
public sealed class Sequence : Tween
{
    readonly List<(double At, Tween Tween)> children = [];
    readonly List<(double At, Action Action)> callbacks = [];
    double duration;
    double lastAt;
    double lastLocal = -1;
    int lastCycle = -1;

    /// Creates an empty sequence run by <paramref name="manager"/>; with an owner it is killed when the owner is destroyed.
    public Sequence(TweenManager manager, ILifetime? owner = null) : base(manager, owner, null, Ease.Linear) { }

    /// <inheritdoc />
    public override float Duration => (float)duration;

    /// Places a tween at the current end of the sequence.
    public Sequence Append(Tween tween) => Insert((float)duration, tween);

    /// Places a tween at the same time as the one placed last, to play alongside it.
    public Sequence Join(Tween tween) => Insert((float)lastAt, tween);

    /// Places a tween at <paramref name="at"/> seconds from the sequence's start.
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        Adopt(tween);
        var index = children.FindLastIndex(c => c.At <= at) + 1;
        // Kept in order of start time so a forward walk lets earlier tweens finish before later ones read their start.
        children.Insert(index, (at, tween));
        lastAt = at;
        duration = Math.Max(duration, at + tween.FullDuration);
        return this;
    }

    /// Lengthens the sequence by a pause at its end.
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        duration += seconds;
        return this;
    }

    /// Shifts everything placed so far later by a pause at the sequence's start.
    public Sequence PrependInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        for (var i = 0; i < children.Count; i++) children[i] = (children[i].At + seconds, children[i].Tween);
        for (var i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].At + seconds, callbacks[i].Action);
        duration += seconds;
        lastAt += seconds;
        return this;
    }

    /// Runs an action when the sequence reaches its current end.
    public Sequence AppendCallback(Action action) => InsertCallback((float)duration, action);

    /// Runs an action when the sequence reaches <paramref name="at"/> seconds.
    public Sequence InsertCallback(float at, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        callbacks.Add((at, action));
        duration = Math.Max(duration, at);
        return this;
    }

    void Adopt(Tween tween)
    {
        if (Started) throw new InvalidOperationException("a sequence cannot change once it has started");
        if (tween == this || tween.Parent != null || !tween.IsActive || tween.Started)
            throw new InvalidOperationException("only a new tween that is in no other sequence can be added");
        if (tween.Manager != Manager) throw new InvalidOperationException("a tween can only join a sequence of its own manager");
        if (double.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("a tween that loops forever cannot be placed in a sequence");
        Manager.Removed(tween);
        tween.Parent = this;
    }

    private protected override void OnStart() { }

    private protected override void Render(int cycle, double local)
    {
        var at = Duration <= 0 ? local : EaseAt(local) * duration;
        if (cycle != lastCycle)
        {
            if (lastCycle >= 0)
            {
                var wasBackward = Loop == LoopType.Yoyo && lastCycle % 2 == 1;
                Span(wasBackward ? 0 : duration);
                if (Loop != LoopType.Yoyo) Rewind();
            }
            lastCycle = cycle;
        }
        Span(at);
    }

    /// Moves the timeline from where it was to <paramref name="to"/>, rendering the children and running the callbacks it passes.
    void Span(double to)
    {
        var from = lastLocal;
        lastLocal = to;
        if (to >= from)
        {
            foreach (var (start, tween) in children)
                if (to >= start && from < start + tween.FullDuration && IsAlive(tween)) tween.Goto(to - start);
            foreach (var (at, action) in callbacks)
                if (from < at && at <= to) action();
        }
        else
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var (start, tween) = children[i];
                if (to <= start + tween.FullDuration && from > start && tween.Started && IsAlive(tween)) tween.Goto(to - start);
            }
            for (var i = callbacks.Count - 1; i >= 0; i--)
                if (to <= callbacks[i].At && callbacks[i].At < from) callbacks[i].Action();
        }
    }

    /// Puts every started child back to its start value for a new cycle, latest first; callbacks do not run.
    void Rewind()
    {
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].Tween.Started && IsAlive(children[i].Tween)) children[i].Tween.Goto(-1);
        lastLocal = -1;
    }

    // A child whose own owner was destroyed is skipped rather than written to.
    static bool IsAlive(Tween tween) => tween.Owner is not { IsAlive: false };

    private protected override void EndChildren()
    {
        foreach (var (_, tween) in children) tween.End();
    }

    internal override string Describe() => $"sequence of {children.Count} tweens";
}
