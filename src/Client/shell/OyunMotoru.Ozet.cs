using System.Security.Cryptography;
using System.Text;

namespace VelSistem;

// The digest the protocol's fingerprints and the picture addresses are built with; never a secret.
public sealed partial class OyunMotoru
{
    /// The MD5 digest of the UTF-8 bytes of <paramref name="input"/>, as 32 lower-case hexadecimal digits.
    public static string MD5Hash(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? throw new ArgumentNullException(nameof(input)))));
}
