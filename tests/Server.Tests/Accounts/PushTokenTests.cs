using System.Text.Json.Nodes;
using Server.Tests.Protocol;

namespace Server.Tests.Accounts;

public class PushTokenTests
{
    static Task<Reply> ReportToken(AccountServer server, JsonObject member, string token) =>
        server.SendAsync(Requests.Session("firebase-FireBaseToken", member["session_id"]!.GetValue<string>(), ("token", token)));

    static Task<Reply> ReportMessage(AccountServer server, JsonObject member, JsonNode? message)
    {
        var request = new JsonObject { ["msg"] = message, ["_i"] = "firebase-FireBaseReceive", ["_t"] = member["session_id"]!.GetValue<string>() };
        if (message is null)
            request.Remove("msg");
        return server.SendAsync(request);
    }

    [Fact]
    public async Task Each_device_keeps_its_latest_push_token()
    {
        await using var server = await AccountServer.StartAsync();
        var phone = await server.NewGuestAsync("phone");
        var tablet = await server.NewGuestAsync("tablet");

        var replies = new[]
        {
            await ReportToken(server, phone, "fcm-phone-1"),
            await ReportToken(server, tablet, "fcm-tablet-1"),
            await ReportToken(server, phone, "fcm-phone-2"),
        };
        // The same device signed in again has a new session but is still the same device.
        var phoneAgain = (await server.SendAsync(Requests.Guest("phone"))).Payload("GirisYapildi")!.AsObject();
        await ReportToken(server, phoneAgain, "fcm-phone-3");

        Assert.All(replies, r => Assert.Equal((200, """{"s":[]}"""), (r.Status, r.Body)));
        Assert.Equal(2, server.Count("push_tokens"));
        Assert.Equal(1, server.Count("push_tokens", $"token = 'fcm-phone-3' AND user_id = {phone["id"]}"));
        Assert.Equal(1, server.Count("push_tokens", $"token = 'fcm-tablet-1' AND user_id = {tablet["id"]}"));
    }

    [Fact]
    public async Task Devices_signed_in_through_a_provider_keep_their_own_tokens()
    {
        await using var server = await AccountServer.StartAsync();
        var now = server.Clock.UnixNow;
        var desk = (await server.SendAsync(ProviderRequests.For("giris-googlegiris",
            ProviderTokens.Token(AccountServer.Key, "google", "s", now), "desk"))).Payload("GirisYapildi")!.AsObject();
        var laptop = (await server.SendAsync(ProviderRequests.For("giris-googlegiris",
            ProviderTokens.Token(AccountServer.Key, "google", "s", now), "laptop"))).Payload("GirisYapildi")!.AsObject();

        await ReportToken(server, desk, "fcm-desk");
        await ReportToken(server, laptop, "fcm-laptop");

        Assert.Equal(desk["id"]!.GetValue<string>(), laptop["id"]!.GetValue<string>());
        Assert.Equal(2, server.Count("push_tokens", $"user_id = {desk["id"]}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public async Task An_empty_or_missing_token_is_not_stored(string? token)
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();
        await ReportToken(server, guest, "fcm-1");

        var fields = token is null ? [] : new[] { ("token", token) };
        await server.SendAsync(Requests.Session("firebase-FireBaseToken", guest["session_id"]!.GetValue<string>(), fields));

        Assert.Equal(1, server.Count("push_tokens", "token = 'fcm-1'"));
    }

    [Fact]
    public async Task Received_push_messages_are_recorded_for_the_device()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var withData = await ReportMessage(server, guest, new JsonObject { ["tip"] = "davet", ["masa"] = "12" });
        await ReportMessage(server, guest, new JsonObject());
        await ReportMessage(server, guest, "not an object");
        await ReportMessage(server, guest, null);

        Assert.Equal((200, """{"s":[]}"""), (withData.Status, withData.Body));
        Assert.Equal(2, server.Count("push_messages", $"user_id = {guest["id"]}"));
        Assert.Equal(1, server.Count("push_messages", """message = '{"tip":"davet","masa":"12"}'"""));
        Assert.Equal(1, server.Count("push_messages", "message = '{}'"));
    }

    [Fact]
    public async Task A_push_token_without_a_live_session_is_told_to_sign_in_and_not_stored()
    {
        await using var server = await AccountServer.StartAsync();

        var reply = await server.SendAsync(Requests.Session("firebase-FireBaseToken", null, ("token", "fcm-1")));

        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.Equal(0, server.Count("push_tokens"));
    }
}
