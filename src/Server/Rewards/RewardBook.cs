using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Data;

namespace OkeyServer.Rewards;

/// The reward definitions of the data sets, read once: the bonus chain, the daily rewards and the tasks.
public sealed class RewardBook
{
    /// Reads the sets from the catalog; an entry whose numbers do not read is left out.
    public RewardBook(DataSetCatalog catalog)
    {
        Bonuses = (catalog.Get("Bonuslar", "") as JsonObject ?? [])
            .Select(p => p.Value)
            .Select(b => (Number: Whole(b?["k"]), Gold: Whole(b?["a"]), Seconds: Whole(b?["s"])))
            .Where(b => b is { Number: > 0, Gold: >= 0, Seconds: >= 0 })
            .Select(b => new Bonus((int)b.Number!, b.Gold!.Value, b.Seconds!.Value))
            .OrderBy(b => b.Number)
            .ToList();
        DailyGold = (catalog.Get("GunlukOduller", "") as JsonArray ?? []).Select(d => Whole(d?["a"]) ?? 0).ToList();
        Tasks = (catalog.Get("Gorevler", "") as JsonObject ?? []).Where(p => p.Value is JsonObject)
            .Select(p => new TaskDefinition(p.Key, (JsonObject)p.Value!, Whole(p.Value!["odul"]) ?? 0,
                (p.Value!["djson"] as JsonObject ?? []).Select(s => (s.Key, Whole(s.Value) ?? long.MaxValue)).ToList()))
            .ToList();
    }

    /// The chain in order.
    public IReadOnlyList<Bonus> Bonuses { get; }

    /// Gold of each day of the daily cycle, in order.
    public IReadOnlyList<long> DailyGold { get; }

    /// Every task.
    public IReadOnlyList<TaskDefinition> Tasks { get; }

    /// The bonus of number <paramref name="number"/>, or null past the chain's end.
    public Bonus? BonusAt(int number) => Bonuses.FirstOrDefault(b => b.Number == number);

    static long? Whole(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<string>(out var text)
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}

/// One bonus of the chain: its number, the gold it pays and the seconds of play it needs.
public sealed record Bonus(int Number, long Gold, long Seconds);

/// One task: its id, its definition as the data set sends it, its gold and each statistic's target.
public sealed record TaskDefinition(string Id, JsonObject Definition, long Gold, IReadOnlyList<(string Stat, long Target)> Targets);
