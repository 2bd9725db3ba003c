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

    /// The text of a string field; null when absent, of another kind (the client sends text only) or longer than
    /// its <see cref="FieldLimits"/>.
    public string? Text(string name) =>
        Fields[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is var text
        && text.Length <= FieldLimits.For(name) ? text : null;

    /// An object field as its compact JSON; null when absent, of another kind or longer than its <see cref="FieldLimits"/>.
    public string? ObjectJson(string name) =>
        Fields[name] is JsonObject o && WireJson.Print(o) is var json && json.Length <= FieldLimits.For(name) ? json : null;

    /// Reads an envelope from the text of "d"; null when it is not a well-formed request.
    public static Envelope? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > ProtocolLimits.MaxRequestChars)
            return null;
        JsonObject? fields;
        try
        {
            fields = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = ProtocolLimits.MaxDepth }) as JsonObject;
            // The object is built lazily: reading every name and text here surfaces a duplicate field or a lone
            // surrogate escape ("\ud800", which no UTF-16 text can hold) inside this guard, not in a handler.
            if (fields is not null && !IsWholeText(fields))
                return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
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

    static bool IsWholeText(JsonNode? node) => node switch
    {
        JsonObject o => o.All(p => IsWholeText(p.Key) && IsWholeText(p.Value)),
        JsonArray a => a.All(IsWholeText),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => IsWholeText(v.GetValue<string>()),
        _ => true,
    };

    static bool IsWholeText(string text) => !text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') || PairsWhole(text);

    static bool PairsWhole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    static (string? Text, bool Invalid) Kind(JsonObject fields, string name)
    {
        if (!fields.TryGetPropertyValue(name, out var value))
            return (null, false);
        return value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? (v.GetValue<string>(), false) : (null, true);
    }
}
