using System.Security.Cryptography;

namespace OkeyServer.Game.Rules;

/// Chance from the operating system's cryptographic generator, so that no player can predict a deal.
public sealed class CryptoRandomSource : IRandomSource
{
    public static CryptoRandomSource Shared { get; } = new();

    public int Next(int maxExclusive) => RandomNumberGenerator.GetInt32(maxExclusive);
}
