using OkeyServer.Rewards;

namespace Server.Tests.Rewards;

public sealed class AdvertRewardTests
{
    [Fact]
    public async Task A_reward_id_credits_its_points_once_and_only_for_its_member()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        var (other, otherSession) = await server.GuestAsync();
        var rid = (await server.SendAsync(RewardWire.ShowAdvert, session, ("alan", "MarketVideo"))).Payload("ReklamGoster")!["rid"]!.GetValue<string>();
        var points = server.Points(id);

        var stolen = await server.SendAsync(RewardWire.EarnPoints, otherSession, ("rid", rid));
        var paid = await server.SendAsync(RewardWire.EarnPoints, session, ("rid", rid));
        var replayed = await server.SendAsync(RewardWire.EarnPoints, session, ("rid", rid));
        var unitId = await server.SendAsync(RewardWire.EarnPoints, session, ("rid", "ca-app-pub-3940256099942544/5224354917"));

        Assert.Equal(["PuanKazan"], paid.Events);
        Assert.Equal(points + AdvertRewards.Points, server.Points(id));
        Assert.All(new[] { stolen, replayed, unitId }, r => Assert.Empty(r.Events));
        Assert.Equal(1000, server.Points(other));
    }

    [Fact]
    public async Task An_id_older_than_an_hour_credits_nothing()
    {
        await using var server = await RewardServer.StartAsync();
        var (id, session) = await server.GuestAsync();
        var rid = (await server.SendAsync(RewardWire.ShowAdvert, session, ("alan", "Odul"))).Payload("ReklamGoster")!["rid"]!.GetValue<string>();
        server.Clock.Now += AdvertRewards.Lifetime + TimeSpan.FromSeconds(1);

        Assert.Empty((await server.SendAsync(RewardWire.EarnPoints, session, ("rid", rid))).Events);
    }
}
