namespace Engine.Tweens;

/// How a looping tween begins its next cycle.
public enum LoopType
{
    /// Jumps back to the start value and plays forward again.
    Restart,
    /// Plays forward, then backward, alternately.
    Yoyo,
    /// Each cycle starts where the previous ended, moving by the same change again.
    Incremental,
}
