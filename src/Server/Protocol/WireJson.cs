using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace OkeyServer.Protocol;

/// How events are printed: compact, and with no escapes where avoidable, because the client deletes every
/// backslash before it parses a batch (a "\u00e7" would reach it as "u00e7").
public static class WireJson
{
    /// Printer options for everything the server sends.
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// Compact text of a node.
    public static string Print(JsonNode? node) => node?.ToJsonString(Options) ?? "null";
}
