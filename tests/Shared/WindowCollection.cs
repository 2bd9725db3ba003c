namespace Tests.Shared;

/// Raylib has one window per process: the tests that open it never run side by side.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
