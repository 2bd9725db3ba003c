namespace OkeyServer.Game.Rules;

/// Where the game's chance comes from: cryptographic in play, seeded in tests and benchmarks.
public interface IRandomSource
{
    /// A uniform integer in [0, maxExclusive).
    int Next(int maxExclusive);
}
