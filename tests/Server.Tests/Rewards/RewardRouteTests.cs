/*
 * Drives the operator endpoints and the promotion pictures over HTTP, against a server started
 * anew for each test case. The operator tests start it with an admin key and pass the same key
 * with their requests, while the picture test starts it with none. Outcomes are read from the
 * status, from a member's reply and from row counts in the database, so a refused request must
 * also leave its table empty.
 */
using Server.Tests.Protocol;

namespace Server.Tests.Rewards;

public sealed class RewardRouteTests
{
    const string Key = "operator-key-1";

    [Fact]
    public async Task A_code_an_operator_created_is_redeemed_by_a_member()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var member = await server.NewGuestAsync();
        var expires = DateTimeOffset.UtcNow.AddDays(7).ToUnixTimeSeconds();

        var created = await server.AdminAsync("/admin/codes", $$"""{"code":"yilbasi","gold":2500,"uses":3,"expires":{{expires}}}""", Key);
        // The same code in capitals must meet the 409, which shows that case does not make a code
        // new. The member then gets the first creation's gold: 12500 is 10000 already held plus
        // 2500, where a replaced code would have given 10001.
        var again = await server.AdminAsync("/admin/codes", $$"""{"code":"YILBASI","gold":1,"uses":1,"expires":{{expires}}}""", Key);
        var reply = await server.SendAsync(Requests.Session("reklamkodu-reklamkodu", member["session_id"]!.GetValue<string>(), ("Kod", "YILBASI")));

        Assert.Equal((200, 409), (created.Status, again.Status));
        Assert.Equal("12500", reply.Payload("AltinKazandin")!["u"]!["pa"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("/admin/codes", """{"code":"A","gold":10,"uses":1}""", 400)]
    [InlineData("/admin/codes", """{"code":" ","gold":10,"uses":1,"expires":9999999999}""", 400)]
    [InlineData("/admin/adverts", """{"seconds":5,"url":"file:///etc/passwd"}""", 400)]
    [InlineData("/admin/adverts", """{"seconds":5000}""", 400)]
    [InlineData("/admin/adverts", """{"seconds":5,"picture":"https://example.org/a.png"}""", 200)]
    public async Task An_operator_request_is_checked_before_anything_is_stored(string path, string body, int status)
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);

        Assert.Equal(status, (await server.AdminAsync(path, body, Key)).Status);
        // The end of the path picks the table to count. Only an accepted request may leave a row,
        // so the 200 case expects one and each 400 case none.
        Assert.Equal(status == 200 ? 1 : 0, server.Count(path.EndsWith("codes") ? "promo_codes" : "notification_adverts"));
    }

    /// <summary>
    /// The last case differs from the first in one capital letter and must still fail. The encoded
    /// slashes keep the dots inside one path segment, so the client does not resolve them before
    /// sending.
    /// </summary>
    [Theory]
    [InlineData("/resim/kampanya/hosgeldin.png", 200)]
    [InlineData("/resim/reklam/gunluk.png", 200)]
    [InlineData("/resim/kampanya/yok.png", 404)]
    [InlineData("/resim/..%2F..%2Fokey.db/x.png", 404)]
    [InlineData("/resim/kampanya/Hosgeldin.png", 404)]
    public async Task The_promotion_pictures_are_served_by_plain_name_only(string path, int status)
    {
        await using var server = await ProtocolServer.StartAsync();

        using var response = await server.Http.GetAsync(path);

        Assert.Equal(status, (int)response.StatusCode);
    }
}
