using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace OkeyServer.Admin;

/// The operator key: who presents it may use the routes under /admin/. It travels only in the header
/// "Authorization: Bearer KEY", is compared in constant time and is never written anywhere.
public sealed class AdminKey
{
    /// The header scheme that carries the key.
    public const string Scheme = "Bearer ";

    readonly byte[] digest;

    /// Holds the digest of <paramref name="key"/>, never the key's text.
    public AdminKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        digest = SHA256.HashData(Encoding.UTF8.GetBytes(key));
    }

    /// True when the request carries the key in its header and nowhere in its query: a key in the address
    /// would reach proxies' and browsers' histories, so such a request is refused even with the right key.
    public bool Admits(HttpRequest request)
    {
        if (request.QueryString.HasValue) return false;
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.Ordinal) && Matches(header[Scheme.Length..]);
    }

    /// Constant-time comparison: both sides are hashed to one length first, so neither the time nor the
    /// length of the answer tells how much of a guess was right.
    public bool Matches(string presented) =>
        CryptographicOperations.FixedTimeEquals(digest, SHA256.HashData(Encoding.UTF8.GetBytes(presented)));
}
