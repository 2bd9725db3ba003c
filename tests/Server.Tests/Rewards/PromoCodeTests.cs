using OkeyServer.Rewards;

namespace Server.Tests.Rewards;

public sealed class PromoCodeTests
{
    static string? Refusal(Protocol.Reply reply) => reply.Payload("Dialog")?["Mesaj"]?.GetValue<string>();

    [Fact]
    public async Task A_code_pays_once_per_member_and_a_second_use_is_refused_like_a_code_that_does_not_exist()
    {
        await using var server = await RewardServer.StartAsync();
        await server.Codes.CreateAsync("HOSGELDIN", 1500, 10, server.Clock.Now.AddDays(1));
        var (id, session) = await server.GuestAsync();
        var gold = server.Gold(id);

        var first = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", " hosgeldin "));
        var second = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "HOSGELDIN"));
        var unknown = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "YOKBOYLE"));

        Assert.Equal("1500", first.Payload("AltinKazandin")!["a"]!.GetValue<string>());
        Assert.Equal(gold + 1500, server.Gold(id));
        Assert.Equal(unknown.Body, second.Body);
        Assert.Equal(RewardTexts.WrongCode, Refusal(second));
    }

    [Fact]
    public async Task An_expired_or_exhausted_code_is_refused_the_same_way()
    {
        await using var server = await RewardServer.StartAsync();
        await server.Codes.CreateAsync("ESKI", 100, 10, server.Clock.Now.AddMinutes(1));
        await server.Codes.CreateAsync("TEK", 100, 1, server.Clock.Now.AddDays(1));
        var (_, ilk) = await server.GuestAsync();
        var (id, session) = await server.GuestAsync();
        await server.SendAsync(RewardWire.PromoCode, ilk, ("Kod", "TEK"));
        server.Clock.Now += TimeSpan.FromMinutes(2);
        var gold = server.Gold(id);

        var expired = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "ESKI"));
        var exhausted = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "TEK"));

        Assert.Equal((RewardTexts.WrongCode, RewardTexts.WrongCode), (Refusal(expired), Refusal(exhausted)));
        Assert.Equal(gold, server.Gold(id));
    }

    [Fact]
    public async Task The_eleventh_try_in_a_minute_is_refused_even_with_a_good_code()
    {
        await using var server = await RewardServer.StartAsync();
        await server.Codes.CreateAsync("IYI", 100, 10, server.Clock.Now.AddDays(1));
        var (id, session) = await server.GuestAsync();
        for (var i = 0; i < 10; i++)
            Assert.Equal(RewardTexts.WrongCode, Refusal(await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "YANLIS" + i))));

        var eleventh = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "IYI"));
        server.Clock.Now += TimeSpan.FromSeconds(60);
        var later = await server.SendAsync(RewardWire.PromoCode, session, ("Kod", "IYI"));

        Assert.Equal(RewardTexts.TooManyTries, Refusal(eleventh));
        Assert.Contains("AltinKazandin", later.Events);
    }
}
