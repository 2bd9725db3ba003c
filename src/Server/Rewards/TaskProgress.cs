using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The tasks' statistics, read from the recorded games and the counted events, the announcement of a task
/// completed and the collection of its gold, once each.
public sealed class TaskProgress(Database database, RewardBook book, BatchPusher pusher, TimeProvider time, ILogger<TaskProgress> log)
{
    /// Games played.
    public const string GamesPlayed = "oy";
    /// Games won.
    public const string GamesWon = "bt";
    /// Hands finished by discarding the okey.
    public const string OkeyFinishes = "ok";
    /// Hands finished with seven pairs.
    public const string PairFinishes = "cf";
    /// Gifts sent.
    public const string GiftsSent = "hd";

    /// The member's statistics by name.
    public IReadOnlyDictionary<string, long> Stats(long userId)
    {
        using var connection = database.Open();
        var stats = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var games = Database.Command(connection, null, """
            SELECT COUNT(*), COALESCE(SUM(won != 0), 0), COALESCE(SUM(okey_finishes), 0), COALESCE(SUM(pair_finishes), 0)
            FROM game_results WHERE member_id = $u;
            """, ("$u", userId)))
        using (var row = games.ExecuteReader())
        {
            row.Read();
            stats[GamesPlayed] = row.GetInt64(0);
            stats[GamesWon] = row.GetInt64(1);
            stats[OkeyFinishes] = row.GetInt64(2);
            stats[PairFinishes] = row.GetInt64(3);
        }
        using (var counters = Database.Command(connection, null, "SELECT stat, value FROM task_counters WHERE user_id = $u;", ("$u", userId)))
        using (var row = counters.ExecuteReader())
            while (row.Read())
                stats[row.GetString(0)] = stats.GetValueOrDefault(row.GetString(0)) + row.GetInt64(1);
        return stats;
    }

    /// The statistics as the player card sends them: every value as text.
    public JsonObject StatsJson(long userId) =>
        new(Stats(userId).Select(s => KeyValuePair.Create(s.Key, (JsonNode?)s.Value.ToString(CultureInfo.InvariantCulture))));

    /// The table server's notice that the member's game was recorded in game_results: completed tasks are announced.
    public Task GameRecorded(long memberId) => Announce(memberId);

    /// Counts an event that no game records (a gift sent), then announces what it completed.
    public async Task Count(long userId, string stat, long by = 1)
    {
        await database.RunAsync("""
            INSERT INTO task_counters (user_id, stat, value) VALUES ($u, $s, $v)
            ON CONFLICT(user_id, stat) DO UPDATE SET value = value + excluded.value;
            """, ("$u", userId), ("$s", stat), ("$v", by));
        await Announce(userId);
    }

    /// Pushes "GorevOdulKontrol" once for every task the member completed that was not announced yet.
    public async Task Announce(long userId)
    {
        var stats = Stats(userId);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var reached = book.Tasks.Where(t => Reached(t, stats)).ToList();
        if (reached.Count == 0)
            return;
        var fresh = await database.InTransactionAsync((connection, transaction) => reached.Where(task => Database.Run(connection, transaction, """
            INSERT INTO task_collections (user_id, task_id, announced_at) VALUES ($u, $t, $now)
            ON CONFLICT(user_id, task_id) DO NOTHING;
            """, ("$u", userId), ("$t", task.Id), ("$now", now)) == 1).ToList());
        if (fresh.Count == 0)
            return;
        var batch = new EventBatch();
        foreach (var task in fresh)
            batch.Add(RewardWire.GorevOdulKontrol, new JsonObject
            {
                [RewardWire.TaskId] = task.Id,
                [RewardWire.TaskValue] = task.Targets[^1].Target.ToString(CultureInfo.InvariantCulture),
            });
        try { await pusher.PushAsync(userId, batch); }
        catch (Exception e) { log.LogWarning(e, "task announcement to member {Id}", userId); }
    }

    /// Pays the gold of the task whose definition the client sent, when it is completed and not yet collected;
    /// the gold paid, or null.
    public async Task<long?> CollectAsync(long userId, JsonObject? definition)
    {
        if (definition is null || book.Tasks.FirstOrDefault(t => JsonNode.DeepEquals(t.Definition, definition)) is not { } task)
            return null;
        if (!Reached(task, Stats(userId)))
            return null;
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return await database.InTransactionAsync((connection, transaction) =>
        {
            var taken = Database.Run(connection, transaction, """
                INSERT INTO task_collections (user_id, task_id, announced_at, collected_at) VALUES ($u, $t, $now, $now)
                ON CONFLICT(user_id, task_id) DO UPDATE SET collected_at = $now WHERE collected_at IS NULL;
                """, ("$u", userId), ("$t", task.Id), ("$now", now));
            if (taken == 0)
                return null;
            RewardGold.Credit(connection, transaction, userId, task.Gold, 0);
            return (long?)task.Gold;
        });
    }

    static bool Reached(TaskDefinition task, IReadOnlyDictionary<string, long> stats) =>
        task.Targets.Count > 0 && task.Targets.All(t => stats.GetValueOrDefault(t.Stat) >= t.Target);
}
