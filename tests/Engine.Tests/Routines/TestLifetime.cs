using Engine.Hosting;

namespace Engine.Tests.Routines;

/// An owner whose life and activity the test sets by hand.
sealed class TestLifetime : ILifetime
{
    public bool IsAlive { get; set; } = true;
    public bool IsActive { get; set; } = true;
}
