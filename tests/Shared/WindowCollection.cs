namespace Tests.Shared;

/// Raylib has one window per process: the tests that open it never run side by side, and they share one held
/// display connection (see <see cref="DisplayHold"/>).
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayHold>
{
    public const string Name = "window";
}
