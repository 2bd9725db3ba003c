using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Events;
using OkeyServer.Rewards;

namespace Server.Tests.Rewards;

public sealed class BonusChainTests
{
    static string Left(Protocol.Reply reply) => reply.Payload("BonusAl")!["kalan"]!.GetValue<string>();

    static string Step(Protocol.Reply reply) => reply.Payload("BonusAl")!["ub"]!["bonussay"]!.GetValue<string>();

    [Fact]
    public async Task A_step_is_paid_once_its_seconds_are_played_and_only_once()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        var gold = server.Gold(id);

        server.Seated.HandStarted(id);
        server.Clock.Now += TimeSpan.FromSeconds(299);
        var early = await server.SendAsync(RewardWire.ClaimBonus, session);
        Assert.Equal(("1", "0", "1"), (Left(early), Step(early), early.Payload("BonusAl")!["sayiyor"]!.GetValue<string>()));
        Assert.Equal(gold, server.Gold(id));

        server.Clock.Now += TimeSpan.FromSeconds(1);
        var paid = await server.SendAsync(RewardWire.ClaimBonus, session);
        var again = await server.SendAsync(RewardWire.ClaimBonus, session);

        Assert.Equal(gold + 250, server.Gold(id));
        Assert.Equal(("2", "600"), (Step(paid), Left(paid)));
        Assert.Equal(("2", "600"), (Step(again), Left(again)));
    }

    [Fact]
    public async Task Watching_and_waiting_do_not_count_and_leaving_stops_the_clock()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();

        server.Clock.Now += TimeSpan.FromSeconds(500);          // at the table, no hand
        server.Seated.HandStarted(id);
        server.Clock.Now += TimeSpan.FromSeconds(100);
        server.Seated.Left(id);
        server.Clock.Now += TimeSpan.FromSeconds(1000);         // gone
        var state = await server.SendAsync(RewardWire.BonusState, session);

        Assert.Equal("200", Left(state));
        Assert.Equal("0", state.Payload("BonusAl")!["sayiyor"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_restart_keeps_the_time_played()
    {
        string dir;
        long id;
        await using (var first = await RewardServer.StartAsync())
        {
            dir = first.DataDir;
            (id, _) = await first.GuestAsync();
            first.Seated.HandStarted(id);
            first.Clock.Now += TimeSpan.FromSeconds(120);
            first.Seated.HandEnded(id);
        }
        await using var second = await RewardServer.StartAsync(dir);

        Assert.Equal(120, second.Seated.Played(id), 3);
    }

    [Fact]
    public async Task The_chain_ends_after_its_last_step_and_the_daily_reward_starts_it_again()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        foreach (var seconds in new[] { 300, 600, 900, 1200, 1800 })
        {
            server.Seated.HandStarted(id);
            server.Clock.Now += TimeSpan.FromSeconds(seconds);
            server.Seated.HandEnded(id);
            await server.SendAsync(RewardWire.ClaimBonus, session);
        }
        var gold = server.Gold(id);
        server.Seated.HandStarted(id);
        server.Clock.Now += TimeSpan.FromSeconds(5000);
        var done = await server.SendAsync(RewardWire.ClaimBonus, session);
        Assert.Equal(("1", "6", gold), (done.Payload("BonusAl")!["tamam"]!.GetValue<string>(), Step(done), server.Gold(id)));

        await server.SendAsync(RewardWire.DailyReward, session);
        var restarted = await server.SendAsync(RewardWire.BonusState, session);

        Assert.Equal(("0", "0", "300"), (restarted.Payload("BonusAl")!["tamam"]!.GetValue<string>(), Step(restarted), Left(restarted)));
    }

    [Fact]
    public async Task The_rewards_listener_counts_only_the_members_dealt_into_a_hand()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, _) = await server.GuestAsync();
        var (watcher, _) = await server.GuestAsync();
        var listener = new RewardListener(server.Seated, server.Tasks);
        var view = (TableView)null!;

        listener.Publish(new HandDealt([id.ToString()], id.ToString(), Seat.K, [], view));
        listener.Publish(new HandDealt([], "bot-1", Seat.B, [], view));
        server.Clock.Now += TimeSpan.FromSeconds(42);
        listener.Publish(new HandEnded([id.ToString(), watcher.ToString()], null!));
        server.Clock.Now += TimeSpan.FromSeconds(42);

        Assert.Equal((42, 0), (server.Seated.Played(id), server.Seated.Played(watcher)));
    }
}
