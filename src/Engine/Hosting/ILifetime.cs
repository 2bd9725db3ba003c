namespace Engine.Hosting;

/// What routines and tweens are bound to: they stop when it dies (and routines also while it is inactive).
public interface ILifetime
{
    /// False once the owner has been destroyed.
    bool IsAlive { get; }

    /// True while the owner is active in the hierarchy.
    bool IsActive { get; }
}
