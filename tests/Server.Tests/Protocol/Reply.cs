using System.Text.Json.Nodes;

namespace Server.Tests.Protocol;

/// One answer of the request address: status and body, read as an event batch.
sealed record Reply(int Status, string Body)
{
    public JsonObject Batch => JsonNode.Parse(Body)!.AsObject();

    public IReadOnlyList<string> Events => Batch["s"]!.AsArray().Select(e => e!["i"]!.GetValue<string>()).ToList();

    /// The payload of the first event of that name, or null.
    public JsonNode? Payload(string eventName) =>
        Batch["s"]!.AsArray().FirstOrDefault(e => e!["i"]!.GetValue<string>() == eventName)?["d"];
}
