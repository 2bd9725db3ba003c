using System.Text.Json.Nodes;

namespace OkeyServer.Data;

/// Fills a data set's file content with what the storage holds, such as the final lists of past rankings.
public interface IDataSetOverlay
{
    /// The set to hand out, made from <paramref name="fileContent"/> (a copy the overlay may change).
    JsonNode Apply(string name, JsonNode fileContent);
}
