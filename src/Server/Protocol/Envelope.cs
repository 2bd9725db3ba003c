using System.Text.Json;
using System.Text.Json.Nodes;
using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol;

/// One request as read from the query: its code, whether it came as "_e", the session id it carried and its fields.
public sealed class Envelope(string code, bool isEntry, string? sessionId, JsonObject fields)
{
    /// The request code.
    public string Code { get; } = code;

    /// True when the code came as "_e" (sent before a session exists or as it ends).
    public bool IsEntry { get; } = isEntry;

    /// The raw session id of "_t", or null when absent.
    public string? SessionId { get; } = sessionId;

    /// Every field of the request, the envelope's included.
    public JsonObject Fields { get; } = fields;

    /// The text of a string field; null when absent or of another kind, since the client sends text only.
    public string? Text(string name) =>
        Fields[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    /// Reads an envelope from the text of "d"; null when it is not a well-formed request.
    public static Envelope? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > ProtocolLimits.MaxRequestChars)
            return null;
        JsonObject? fields;
        try
        {
            fields = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = ProtocolLimits.MaxDepth }) as JsonObject;
            // The object is built lazily: touching it here surfaces a duplicate field inside this guard.
            _ = fields?.Count;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
        if (fields is null)
            return null;

        var code = Kind(fields, EnvelopeFields.Code);
        var entry = Kind(fields, EnvelopeFields.EntryCode);
        var session = Kind(fields, EnvelopeFields.Session);
        // Exactly one code, and each envelope field either absent or text.
        if (code.Invalid || entry.Invalid || session.Invalid || (code.Text is null) == (entry.Text is null))
            return null;
        return new Envelope(code.Text ?? entry.Text!, entry.Text is not null, session.Text, fields);
    }

    static (string? Text, bool Invalid) Kind(JsonObject fields, string name)
    {
        if (!fields.TryGetPropertyValue(name, out var value))
            return (null, false);
        return value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? (v.GetValue<string>(), false) : (null, true);
    }
}
