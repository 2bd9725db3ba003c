namespace Engine.Tweens;

public abstract partial class Tween
{
    /// Makes <paramref name="next"/> wait, paused, until this tween completes, then start from wherever the
    /// value is by then; killing this tween without completing it kills <paramref name="next"/> too. Returns
    /// <paramref name="next"/>, so chains read in order: <c>r.ScaleTo(1.1f, 0.12f).Then(r.ScaleTo(1f, 0.12f))</c>.
    public Tween Then(Tween next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!IsActive) throw new InvalidOperationException("this tween has ended: nothing would start the next one");
        if (Parent != null) throw new InvalidOperationException("a tween inside a sequence is ordered by its sequence");
        if (next == this || next.Parent != null || !next.IsActive || next.Started || next.Manager != Manager)
            throw new InvalidOperationException("only a new tween of the same manager that is in no sequence can follow");
        next.Pause();
        var completed = false;
        OnComplete(() =>
        {
            completed = true;
            // As if made in this callback: its first step comes next frame, and it reads its start value then.
            next.BornFrame = Manager.CurrentFrame;
            next.Play();
        });
        OnKill(() =>
        {
            if (!completed) next.Kill();
        });
        return next;
    }
}
