using Server.Tests.Protocol;

namespace Server.Tests.Admin;

public class AdminRouteTests
{
    const string Key = "operator-key-1";

    [Fact]
    public async Task Without_a_configured_key_the_routes_do_not_exist()
    {
        await using var server = await ProtocolServer.StartAsync();
        var member = await server.NewGuestAsync();

        var reply = await server.AdminAsync("/admin/inbox", $$"""{"to":"{{member["id"]}}","subject":"a","text":"b"}""", Key);

        Assert.Equal(404, reply.Status);
        Assert.Equal(0, server.Count("inbox"));
    }

    [Theory]
    [InlineData(null, "/admin/inbox")]
    [InlineData("wrong-key", "/admin/inbox")]
    [InlineData("operator-key-", "/admin/inbox")]
    [InlineData(Key, "/admin/inbox?key=" + Key)]
    [InlineData(null, "/admin/inbox?key=" + Key)]
    public async Task A_request_without_the_key_in_its_header_is_refused_and_does_nothing(string? key, string path)
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var member = await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.AdminAsync(path, $$"""{"to":"{{member["id"]}}","subject":"a","text":"b"}""", key);

        Assert.Equal(401, reply.Status);
        Assert.Equal(before, server.Snapshot());
    }

    [Theory]
    [InlineData("/admin/dialog", """{"to":"1"}""")]
    [InlineData("/admin/message", """{"text":"x"}""")]
    [InlineData("/admin/icon-notice", """{"to":"all","text":"x"}""")]
    [InlineData("/admin/inbox", """{"to":"1","text":"x"}""")]
    [InlineData("/admin/ban", """not json""")]
    public async Task A_malformed_body_answers_400(string path, string json)
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        Assert.Equal(400, (await server.AdminAsync(path, json, Key)).Status);
    }

    [Fact]
    public async Task An_inbox_message_for_no_member_answers_404()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        Assert.Equal(404, (await server.AdminAsync("/admin/inbox", """{"to":"999","subject":"a","text":"b"}""", Key)).Status);
        Assert.Equal(0, server.Count("inbox"));
    }
}
