using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using OkeyServer.Hosting;

namespace OkeyServer.Accounts;

/// Verifies the sign-in tokens of the providers: base64url(JSON payload) "." base64url(HMAC-SHA256(key, payload text)),
/// signed with the key the server shares with the sign-in sheet. Without a configured key every token is refused.
public sealed class SignInTokenVerifier(ServerOptions options, TimeProvider time)
{
    /// Oldest token accepted: a token is used at once, so an older one is a replay.
    public static readonly TimeSpan MaxAge = TimeSpan.FromMinutes(10);

    /// How far ahead of this server's clock the issuer's clock may run.
    public static readonly TimeSpan MaxClockSkew = TimeSpan.FromMinutes(1);

    static readonly SearchValues<char> Alphabet =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    /// True when a key is set; one key serves every provider.
    public bool IsConfigured => !string.IsNullOrEmpty(options.SignInKey);

    /// The identity in a valid, fresh token of <paramref name="provider"/>; null for anything else.
    public ProviderIdentity? Verify(string provider, string? token)
    {
        if (!IsConfigured || string.IsNullOrEmpty(token))
            return null;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.') || dot == token.Length - 1)
            return null;
        var payloadText = token[..dot];
        var signatureText = token[(dot + 1)..];
        if (!IsBase64Url(payloadText) || !IsBase64Url(signatureText))
            return null;

        // The signature covers the payload's text as sent, so it is checked before that text is even decoded.
        var expected = Base64Url.EncodeToString(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(options.SignInKey!), Encoding.ASCII.GetBytes(payloadText)));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(signatureText)))
            return null;

        var identity = Read(payloadText, out var issuedAt);
        if (identity is null || identity.Provider != provider)
            return null;
        var age = time.GetUtcNow().ToUnixTimeSeconds() - issuedAt;
        if (age > (long)MaxAge.TotalSeconds || -age > (long)MaxClockSkew.TotalSeconds)
            return null;
        return identity;
    }

    static ProviderIdentity? Read(string payloadText, out long issuedAt)
    {
        issuedAt = 0;
        try
        {
            using var payload = JsonDocument.Parse(Base64Url.DecodeFromChars(payloadText), new JsonDocumentOptions { MaxDepth = 4 });
            var root = payload.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || Text(root, SignInTokenFields.Provider) is not { } provider
                || Text(root, SignInTokenFields.Subject) is not { Length: > 0 } subject
                || Text(root, SignInTokenFields.Name) is not { } name
                || Text(root, SignInTokenFields.Email) is not { } email
                || !root.TryGetProperty(SignInTokenFields.IssuedAt, out var iat)
                || iat.ValueKind != JsonValueKind.Number || !iat.TryGetInt64(out issuedAt))
                return null;
            return new ProviderIdentity(provider, subject, name, email);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }

    static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static bool IsBase64Url(string text) => text.Length > 0 && !text.AsSpan().ContainsAnyExcept(Alphabet);
}
