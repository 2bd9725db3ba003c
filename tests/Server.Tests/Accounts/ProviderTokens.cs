using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Server.Tests.Accounts;

/// Sign-in tokens built the way the sign-in sheet builds them, independently of the server's own code:
/// base64url(payload JSON) "." base64url(HMAC-SHA256(key, that base64url text)), no padding.
static class ProviderTokens
{
    public static string Token(string key, string provider, string subject, long issuedAt, string name = "Deniz Yıldız", string email = "deniz@example.com") =>
        Sign(key, new JsonObject
        {
            ["prv"] = provider, ["sub"] = subject, ["name"] = name, ["email"] = email, ["iat"] = issuedAt,
        }.ToJsonString());

    /// Signs any payload text, so that malformed payloads reach the checks behind the signature.
    public static string Sign(string key, string payloadText)
    {
        var payload = Base64Url(Encoding.UTF8.GetBytes(payloadText));
        return payload + "." + Base64Url(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.ASCII.GetBytes(payload)));
    }

    public static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
