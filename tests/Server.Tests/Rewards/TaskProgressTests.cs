/*
 * Checks how recorded games and other counted acts add up to a member's statistics, and that
 * collecting a task pays only when those statistics reach its goal. Games are written straight
 * into the database by Games, and Collect sends a task back as a client would. A refused
 * collection shows as a reply without events, and the gold balance confirms what was really paid.
 */
using System.Text.Json.Nodes;
using OkeyServer.Rewards;
using Server.Tests.Protocol;

namespace Server.Tests.Rewards;

public sealed class TaskProgressTests
{
    static readonly JsonObject WarmUp = JsonNode.Parse("""
        { "kid": "0", "resim": "oyun10", "adi": "Isınma Turu", "adi_en": "Warm-up", "aciklama": "10 oyun oyna.", "aciklama_en": "Play 10 games.", "odul": "500", "djson": { "oy": "10" } }
        """)!.AsObject();

    /// <summary>
    /// Odd turns are wins and the first okey turns are okey finishes, so 5 games with okey 2 give 2
    /// wins (turns 1 and 3) and 2 okey finishes. The Guid keeps game ids distinct across calls.
    /// </summary>
    static void Games(RewardServer server, long member, int count, int okey = 0)
    {
        for (var i = 0; i < count; i++)
            server.Run($"INSERT INTO game_results VALUES ('g{member}-{Guid.NewGuid():N}', {member}, 0, {i % 2}, 0, 3, 1, {(i < okey ? 1 : 0)}, 0);");
    }

    /// <summary>
    /// The task is cloned because a JsonNode can have only one parent, and WarmUp is shared by
    /// several requests.
    /// </summary>
    static Task<Reply> Collect(RewardServer server, string session, JsonObject task) =>
        server.SendAsync(new JsonObject { ["gorev"] = task.DeepClone(), ["_i"] = RewardWire.CollectTask, ["_t"] = session });

    [Fact]
    public async Task Recorded_games_advance_the_statistics()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, _) = await server.GuestAsync();
        Games(server, id, 5, okey: 2);
        await server.Tasks.Count(id, TaskProgress.GiftsSent);

        var stats = server.Tasks.Stats(id);

        Assert.Equal((5L, 2L, 2L, 0L, 1L), (stats["oy"], stats["bt"], stats["ok"], stats["cf"], stats["hd"]));
    }

    [Fact]
    public async Task A_completed_task_pays_once_and_an_unfinished_one_nothing()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        // Nine games are one short of the ten that WarmUp asks for in djson, so the first
        // collection must bring nothing.
        Games(server, id, 9);
        var early = await Collect(server, session, WarmUp);
        Games(server, id, 1);
        await server.Tasks.GameRecorded(id);
        // The balance is read after GameRecorded and before the paying request, so the final
        // difference of 500 covers the collections alone.
        var gold = server.Gold(id);

        var paid = await Collect(server, session, WarmUp);
        var again = await Collect(server, session, WarmUp);
        var forged = WarmUp.DeepClone().AsObject();
        // Only the reward is altered. The last balance check runs after this request too, so it
        // would reveal a payment of the forged sum.
        forged["odul"] = "999999";

        Assert.Empty(early.Events);
        Assert.Equal("500", paid.Payload("AltinKazandin")!["a"]!.GetValue<string>());
        Assert.Empty(again.Events);
        Assert.Empty((await Collect(server, session, forged)).Events);
        Assert.Equal(gold + 500, server.Gold(id));
    }
}
