using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Desktop.Platform.SignIn;

/// Issues the provider tokens the game server verifies: base64url(JSON payload) "." base64url(HMAC-SHA256(key,
/// payload text)), the payload holding the provider, the user id, the name, the e-mail and the issue time.
public sealed class ProviderTokenSigner(string key, TimeProvider time)
{
    readonly byte[] keyBytes = Encoding.UTF8.GetBytes(key);

    /// A fresh token for the account; the provider's own clock stamps it, as a provider's server would.
    public string Sign(string provider, DesktopAccount account)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
        {
            ["prv"] = provider,
            ["sub"] = account.Subject,
            ["name"] = account.Name,
            ["email"] = account.Email,
            ["iat"] = time.GetUtcNow().ToUnixTimeSeconds(),
        });
        var payloadText = Base64Url.EncodeToString(payload);
        var signature = HMACSHA256.HashData(keyBytes, Encoding.ASCII.GetBytes(payloadText));
        return payloadText + "." + Base64Url.EncodeToString(signature);
    }
}
