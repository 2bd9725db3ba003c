namespace OkeyServer.Game.Rules;

/// Repeatable chance for tests and benchmarks: the same seed gives the same deals and bot choices.
public sealed class SeededRandomSource(int seed) : IRandomSource
{
    readonly Random random = new(seed);

    public int Next(int maxExclusive) => random.Next(maxExclusive);
}
