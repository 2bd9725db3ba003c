using System.Text.Json;
using System.Text.Json.Nodes;
using OkeyServer.Storage;

namespace OkeyServer.Data;

/// The data sets read from the data folder at start, with the stamp that tells a client which of them it lacks.
/// A stamp is "install-revision-address": this database's install id, the highest revision the client holds,
/// and a tag of the server address that the address-bearing sets were written with.
public sealed class DataSetCatalog
{
    /// Placeholder in string values of the data files for the server's own base address.
    public const string BasePlaceholder = "{base}";

    /// The data folder beside the server's assembly.
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    readonly Dictionary<string, JsonNode> files = [];
    readonly Dictionary<string, JsonNode> sets = [];
    readonly Dictionary<string, string> hashes = [];
    readonly HashSet<string> addressBearing = [];
    readonly DataSetVersions versions;
    readonly IDataSetOverlay? overlay;
    readonly Lock gate = new();
    IReadOnlyDictionary<string, long> revisions;
    readonly string installId;
    long current;

    /// Reads every set from <paramref name="folder"/>; a missing or broken file stops the start naming the file.
    /// The <paramref name="overlay"/>, when given, fills in what the storage holds of a set (final rankings).
    public DataSetCatalog(string folder, DataSetVersions versions, IDataSetOverlay? overlay = null)
    {
        this.versions = versions;
        this.overlay = overlay;
        foreach (var name in DataSetNames.All)
        {
            var path = Path.Combine(folder, name + ".json");
            JsonNode node;
            try
            {
                node = JsonNode.Parse(File.ReadAllText(path))
                    ?? throw new InvalidDataException($"{path}: the data set is null");
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{path}:{e.LineNumber + 1}: {e.Message}", e);
            }
            files[name] = node;
            Apply(name);
        }
        (installId, revisions) = versions.Update(hashes);
        current = revisions.Values.Max();
    }

    /// A copy of one set with the server's base address filled in.
    public JsonNode Get(string name, string baseAddress)
    {
        JsonNode copy;
        lock (gate)
            copy = sets[name].DeepClone();
        return addressBearing.Contains(name) ? FillAddress(copy, baseAddress) : copy;
    }

    /// Builds the set again from its file and the overlay; a changed content moves its revision up, so that
    /// clients holding the earlier one get it at their next start.
    public void Refresh(string name)
    {
        lock (gate)
        {
            Apply(name);
            revisions = versions.Update(hashes).Revisions;
            current = revisions.Values.Max();
        }
    }

    void Apply(string name)
    {
        var node = overlay?.Apply(name, files[name].DeepClone()) ?? files[name].DeepClone();
        var compact = node.ToJsonString();
        sets[name] = node;
        hashes[name] = Secrets.Hash(compact);
        if (compact.Contains(BasePlaceholder, StringComparison.Ordinal))
            addressBearing.Add(name);
    }

    /// The current stamp for this address and the sets a client holding <paramref name="clientStamp"/> lacks.
    public DataSetChanges Changes(string? clientStamp, string baseAddress)
    {
        long current;
        IReadOnlyDictionary<string, long> revisions;
        lock (gate)
            (current, revisions) = (this.current, this.revisions);
        var tag = Secrets.Hash(baseAddress)[..8];
        var stamp = $"{installId}-{current}-{tag}";
        var parts = (clientStamp ?? "").Split('-');
        // A stamp of another database, from the future or unreadable gets everything.
        if (parts.Length != 3 || parts[0] != installId || !long.TryParse(parts[1], out var held) || held > current)
            return new DataSetChanges(stamp, DataSetNames.All);
        var names = DataSetNames.All
            .Where(n => revisions[n] > held || (parts[2] != tag && addressBearing.Contains(n)))
            .ToList();
        return new DataSetChanges(stamp, names);
    }

    // Containers are filled in place; only string values are replaced, through their parent.
    static JsonNode FillAddress(JsonNode node, string baseAddress)
    {
        if (node is JsonObject obj)
        {
            foreach (var key in obj.Select(p => p.Key).ToList())
                if (obj[key] is { } child && Filled(child, baseAddress) is { } text)
                    obj[key] = text;
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
                if (array[i] is { } item && Filled(item, baseAddress) is { } text)
                    array[i] = text;
        }
        return node;
    }

    static string? Filled(JsonNode child, string baseAddress)
    {
        if (child is JsonValue value && value.GetValueKind() == JsonValueKind.String)
            return value.GetValue<string>().Replace(BasePlaceholder, baseAddress, StringComparison.Ordinal);
        FillAddress(child, baseAddress);
        return null;
    }
}
