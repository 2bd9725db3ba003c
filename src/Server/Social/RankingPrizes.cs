using System.Text.Json;
using System.Text.Json.Nodes;
using OkeyServer.Data;

namespace OkeyServer.Social;

/// The prizes of the weekly and monthly rankings, from the "Oduller" part of the data set SiralamaOduller.
public sealed class RankingPrizes(DataSetCatalog catalog)
{
    const string Prizes = "Oduller";

    /// The prizes of the period, by rank; none for the overall ranking or a malformed entry.
    public IReadOnlyList<RankingPrize> For(string period)
    {
        var key = period switch { RankingPeriods.Week => PreviousRankings.Weekly, RankingPeriods.Month => PreviousRankings.Monthly, _ => null };
        if (key is null || catalog.Get(DataSetNames.SiralamaOduller, "")[Prizes]?[key] is not JsonArray items)
            return [];
        var prizes = new List<RankingPrize>();
        foreach (var item in items.OfType<JsonObject>())
        {
            if (Number(item["Sira"]) is not { } rank || rank < 1 || Number(item["Altin"]) is not { } gold || gold < 0)
                continue;
            prizes.Add(new RankingPrize((int)rank, gold, Text(item["Baslik"]) ?? "", Text(item["Aciklama"]), Text(item["Resim"])));
        }
        return prizes.OrderBy(p => p.Rank).ToList();
    }

    static long? Number(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var n) ? n : null;

    static string? Text(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
