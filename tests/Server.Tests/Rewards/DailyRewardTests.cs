using OkeyServer.Rewards;
using Tests.Shared;

namespace Server.Tests.Rewards;

public sealed class DailyRewardTests
{
    [Fact]
    public async Task Two_requests_at_once_pay_once()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        var gold = server.Gold(id);

        var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => server.SendAsync(RewardWire.DailyReward, session)));

        Assert.All(replies, r => Assert.Equal(1, r.Payload("GunlukOdulAlindi")!["og"]!.GetValue<int>()));
        Assert.Equal(gold + 500, server.Gold(id));
    }

    // 21:00 UTC is midnight in Istanbul.
    [Theory]
    [InlineData("2025-06-15T20:59:00Z", 1, 0)]
    [InlineData("2025-06-15T21:00:00Z", 2, 750)]
    [InlineData("2025-06-16T21:00:00Z", 1, 500)]
    public async Task The_streak_follows_the_Istanbul_calendar(string next, int day, long gold)
    {
        await using var server = await RewardServer.StartAsync(clock: TestTime.At(DateTimeOffset.Parse("2025-06-14T21:30:00Z")));
        var (id, session) = await server.GuestAsync();
        await server.SendAsync(RewardWire.DailyReward, session);
        var before = server.Gold(id);

        // A session unused for a day ends: a request in between keeps it, and asks nothing of the daily reward.
        var later = DateTimeOffset.Parse(next);
        server.Clock.Now += (later - server.Clock.Now) / 2;
        await server.SendAsync(RewardWire.BonusState, session);
        server.Clock.Now = later;
        var reply = await server.SendAsync(RewardWire.DailyReward, session);

        Assert.Equal(day, reply.Payload("GunlukOdulAlindi")!["og"]!.GetValue<int>());
        Assert.Equal(before + gold, server.Gold(id));
    }

    [Fact]
    public async Task The_eighth_day_pays_the_first_day_of_the_cycle_again()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        for (var d = 0; d < 7; d++)
        {
            await server.SendAsync(RewardWire.DailyReward, session);
            server.Clock.Now += TimeSpan.FromDays(1);
        }
        var before = server.Gold(id);

        var eighth = await server.SendAsync(RewardWire.DailyReward, session);

        Assert.Equal((8, before + 500), (eighth.Payload("GunlukOdulAlindi")!["og"]!.GetValue<int>(), server.Gold(id)));
    }
}
