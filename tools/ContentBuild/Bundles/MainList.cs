using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentBuild.Bundles;

/// The bundle list "main.json": which bundle lists the others, the content's labels, and each bundle's hash.
public sealed record MainList(
    [property: JsonPropertyName("MainBundleName")] string MainBundleName,
    [property: JsonPropertyName("Version")] string Version,
    [property: JsonPropertyName("Date")] string Date,
    [property: JsonPropertyName("Hashes")] SortedDictionary<string, string> Hashes)
{
    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// The list as the update server serves it.
    public string ToJson() => JsonSerializer.Serialize(this, Json) + "\n";

    /// Reads a list written by ToJson.
    public static MainList Read(string json)
    {
        var list = JsonSerializer.Deserialize<MainList>(json, Json) ?? throw new InvalidDataException("main.json is empty");
        // The serializer builds a plain-ordered dictionary; keep the ordinal order the writer uses.
        return list with { Hashes = new SortedDictionary<string, string>(list.Hashes, StringComparer.Ordinal) };
    }
}
