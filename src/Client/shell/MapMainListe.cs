using System.Text.Json;
using System.Text.Json.Serialization;

namespace VelSistem;

/// The bundle list "main.json": the main bundle's name, the content's version and date labels, and the
/// content hash of every bundle by file name. Hashes are compared as plain strings, never interpreted.
public sealed class MapMainListe
{
    static readonly JsonSerializerOptions Secenekler = new() { WriteIndented = true };

    /// Name of the bundle that lists all bundles.
    public string MainBundleName { get; set; } = "";

    /// Version label of the content.
    public string Version { get; set; } = "";

    /// Date label of the content.
    public string Date { get; set; } = "";

    /// Bundle file name to the content hash of that bundle.
    [JsonRequired]
    public Dictionary<string, string> Hashes { get; set; } = [];

    /// The list in <paramref name="json"/>, or null when the text is not a list.
    public static MapMainListe? Oku(string json)
    {
        try { return JsonSerializer.Deserialize<MapMainListe>(json) is { Hashes: not null } liste ? liste : null; }
        catch (JsonException) { return null; }
    }

    /// The list as JSON text.
    public string Yaz() => JsonSerializer.Serialize(this, Secenekler);
}
