using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace OkeyServer.Admin;

/// The JSON object an operator's request carries, read with a size limit.
public sealed class AdminBody(JsonObject body)
{
    /// The object as sent.
    public JsonObject Body { get; } = body;

    /// Reads the body; null when it is over <paramref name="maxBytes"/>, not JSON or not an object.
    public static async Task<AdminBody?> ReadAsync(HttpRequest request, int maxBytes)
    {
        if (request.ContentLength > maxBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[4096];
        int n;
        while ((n = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        try
        {
            return JsonNode.Parse(buffer.ToArray()) is JsonObject o ? new AdminBody(o) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// A text field, or null when absent or of another kind.
    public string? Text(string name) =>
        Body[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    /// The member id of "to", as a number or a text of digits; null otherwise.
    public long? Member() => Body["to"] switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var id) => id,
        JsonValue v when v.GetValueKind() == JsonValueKind.String
            && long.TryParse(v.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) => id,
        _ => null,
    };

    /// "seconds" as the text of a whole number, from a number or a text of digits; null otherwise.
    public string? Seconds() => Body["seconds"] switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var s) && s >= 0 => s.ToString(CultureInfo.InvariantCulture),
        JsonValue v when v.GetValueKind() == JsonValueKind.String
            && int.TryParse(v.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) => s.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };
}
