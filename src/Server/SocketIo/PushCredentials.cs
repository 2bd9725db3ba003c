using System.Text.Json;

namespace OkeyServer.SocketIo;

/// The user id and session id a connection claims, taken from the handshake headers first, then from the
/// Socket.IO auth payload, then from the query string.
internal readonly record struct PushCredentials(string UserId, string SessionId)
{
    public static PushCredentials? Resolve(HandshakeRequest handshake, string? authJson)
    {
        string? authUid = null, authSid = null;
        if (!string.IsNullOrWhiteSpace(authJson))
        {
            try
            {
                using var doc = JsonDocument.Parse(authJson);
                authUid = Field(doc.RootElement, HandshakeRequest.UidName);
                authSid = Field(doc.RootElement, HandshakeRequest.SidName);
            }
            catch (JsonException)
            {
                return null;
            }
        }
        var uid = handshake.HeaderUid ?? authUid ?? handshake.QueryUid;
        var sid = handshake.HeaderSid ?? authSid ?? handshake.QuerySession;
        return uid is null || sid is null ? null : new PushCredentials(uid, sid);
    }

    // Numbers are accepted too: user ids travel as numbers in some clients' auth objects.
    static string? Field(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var v)) return null;
        var text = v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
        return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
    }
}
