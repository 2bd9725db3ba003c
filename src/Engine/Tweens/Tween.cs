using Engine.Hosting;

namespace Engine.Tweens;

/// A change over time run by a <see cref="TweenManager"/>. Settings return the tween itself so they chain;
/// a tween starts on the manager's next update and is removed when it ends, is killed or its owner is destroyed.
public abstract partial class Tween
{
    Ease ease;
    float delay;
    int loops = 1;
    LoopType loopType;
    Action? onComplete, onUpdate, onKill;
    bool paused;

    private protected Tween(TweenManager manager, ILifetime? owner, object? target, Ease defaultEase)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Manager = manager;
        Owner = owner;
        Target = target;
        ease = defaultEase;
        manager.Add(this);
    }

    internal TweenManager Manager { get; }
    internal ILifetime? Owner { get; }
    internal object? Target { get; }
    internal Sequence? Parent { get; set; }
    internal long BornFrame { get; set; }
    internal bool Listed { get; set; }

    /// The curve of each cycle's progress.
    public Ease Ease => ease;

    /// True when values are rounded to whole units as they are set.
    public bool Snapping { get; private set; }

    /// True when the tween follows unscaled time, untouched by the time scale.
    public bool Unscaled { get; private set; }

    /// False once the tween has ended, been killed or lost its owner.
    public bool IsActive { get; private set; } = true;

    /// True while the tween is active and not paused.
    public bool IsPlaying => IsActive && !paused && (Parent?.IsPlaying ?? true);

    /// Seconds of one cycle, without delay or loops.
    public abstract float Duration { get; }

    /// Sets the curve of each cycle.
    public Tween SetEase(Ease value) { ease = value; return this; }

    /// Waits this many seconds before starting; the start value is read when the delay is over.
    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        delay = seconds;
        return this;
    }

    /// Plays <paramref name="count"/> cycles in all (-1 forever, 0 as 1), each begun as <paramref name="type"/> says.
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        loops = count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    /// True follows unscaled time, so the tween runs on while the time scale is 0 (menus over a paused game).
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }

    /// True rounds values to whole units, for pixel-sharp movement.
    public Tween SetSnapping(bool snap) { Snapping = snap; return this; }

    /// Adds an action run once when the last cycle ends or the tween is completed.
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// Adds an action run after every update of the value.
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// Adds an action run once when the tween is removed for any reason, after its completion.
    public Tween OnKill(Action action) { onKill += action; return this; }

    /// Stops updating until <see cref="Play"/>.
    public Tween Pause() { paused = true; return this; }

    /// Goes on after <see cref="Pause"/>.
    public Tween Play() { paused = false; return this; }

    /// Removes the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent != null) throw new InvalidOperationException("a tween inside a sequence is controlled by its sequence");
        if (complete) Manager.Run(this, static t => t.Goto(0, toEnd: true));
        End();
    }

    /// Jumps to the end value, runs the completion and removes the tween.
    public void Complete() => Kill(complete: true);

    /// Total seconds of delay and cycles; infinite when looping forever.
    internal double FullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)Duration * loops;

    /// Whether the tween has ever been at or past its delay, i.e. has read its start value.
    internal bool Started { get; private set; }

    /// Moves along the tween's own timeline; called by the manager, or by a sequence for its children.
    internal bool Advance(double seconds) => !paused && Goto(position + seconds);

    /// Removes the tween without completing it; runs the kill action once.
    internal void End()
    {
        if (!IsActive) return;
        IsActive = false;
        Manager.Removed(this);
        EndChildren();
        if (onKill != null) Manager.Run(this, static t => t.onKill!.Invoke());
    }

    /// Called once when the delay is over: value tweens read their start value here.
    private protected abstract void OnStart();

    /// Shows the tween at a position inside one cycle, already reversed for backward yoyo cycles.
    private protected abstract void Render(int cycle, double local);

    /// Sequences end their children with themselves.
    private protected virtual void EndChildren() { }

    private protected float EaseAt(double local) => Duration <= 0 ? 1f : Eases.Evaluate(ease, (float)(local / Duration));
}
