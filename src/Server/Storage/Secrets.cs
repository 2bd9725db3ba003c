using System.Security.Cryptography;
using System.Text;

namespace OkeyServer.Storage;

/// Random secrets and the one-way hash under which they are stored.
public static class Secrets
{
    /// A new random 128-bit secret as 32 lowercase hexadecimal digits.
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// SHA-256 of the UTF-8 text as 64 lowercase hexadecimal digits: the only form a secret is stored in.
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
