using System.Text.Json.Nodes;
using Server.Tests.Protocol;

namespace Server.Tests.Admin;

public class InboxTests
{
    const string Key = "inbox-key";

    static string Session(JsonObject member) => member["session_id"]!.GetValue<string>();

    static async Task<string> Put(ProtocolServer server, JsonObject member, string subject)
    {
        var reply = await server.AdminAsync("/admin/inbox", $$"""{"to":{{member["id"]}},"subject":"{{subject}}","text":"metin"}""", Key);
        Assert.Equal(200, reply.Status);
        return JsonNode.Parse(reply.Body)!["id"]!.ToString();
    }

    [Fact]
    public async Task A_member_lists_reads_and_deletes_his_messages_newest_first()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var member = await server.NewGuestAsync();
        var first = await Put(server, member, "bir");
        var second = await Put(server, member, "iki");

        var list = await server.SendAsync(Requests.Session("mesajlar-mesajlar", Session(member)));
        Assert.Equal(["Mesajlar", "MesajlarKontrol"], list.Events);
        var items = list.Payload("Mesajlar")!.AsArray();
        Assert.Equal([second, first], items.Select(i => i!["id"]!.GetValue<string>()));
        Assert.Equal(["iki", "bir"], items.Select(i => i!["konu"]!.GetValue<string>()));
        Assert.All(items, i => Assert.Equal("0", i!["durum"]!.GetValue<string>()));
        Assert.Equal("2", list.Payload("MesajlarKontrol")!["t"]!.GetValue<string>());

        var read = await server.SendAsync(Requests.Session("mesajlar-mesajoku", Session(member), ("MesajID", first)));
        Assert.Equal("1", read.Payload("MesajlarKontrol")!["t"]!.GetValue<string>());
        var deleted = await server.SendAsync(Requests.Session("mesajlar-mesajsil", Session(member), ("MesajID", second)));
        Assert.Equal("0", deleted.Payload("MesajlarKontrol")!["t"]!.GetValue<string>());

        var after = (await server.SendAsync(Requests.Session("mesajlar-mesajlar", Session(member)))).Payload("Mesajlar")!.AsArray();
        Assert.Equal([(first, "1")], after.Select(i => (i!["id"]!.GetValue<string>(), i["durum"]!.GetValue<string>())));
    }

    [Fact]
    public async Task A_member_reaches_only_his_own_messages()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var owner = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();
        var id = await Put(server, owner, "özel");

        Assert.Empty((await server.SendAsync(Requests.Session("mesajlar-mesajlar", Session(other)))).Payload("Mesajlar")!.AsArray());
        await server.SendAsync(Requests.Session("mesajlar-mesajoku", Session(other), ("MesajID", id)));
        await server.SendAsync(Requests.Session("mesajlar-mesajsil", Session(other), ("MesajID", id)));

        Assert.Equal(1, server.Count("inbox", "is_read = 0"));
    }

    [Fact]
    public async Task The_unread_count_comes_with_the_sign_in()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var member = await server.NewGuestAsync("device-inbox");
        await Put(server, member, "hoş geldin");

        var again = await server.SendAsync(Requests.Guest("device-inbox"));

        Assert.Equal("MesajlarKontrol", again.Events[^1]);
        Assert.Equal("1", again.Payload("MesajlarKontrol")!["t"]!.GetValue<string>());
    }
}
