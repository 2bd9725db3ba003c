using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Web;

namespace Server.Tests.Tables;

public class LobbyTableTests
{
    static List<string> Ids(JsonNode? list) => list?["m"]?.AsArray().Select(t => (string)t!["mid"]!).ToList() ?? [];

    static async Task<string> OpenAsync(TablePlayer p, string stake = "500", string isPrivate = "0") =>
        (string)(await p.SendAsync("masaac-MasaAc", ("oz", isPrivate), ("oid", "1"), ("pn", stake), ("mk", "1"), ("es", "0")))
            .Payload("MasaAcildi")!["mid"]!;

    [Fact]
    public async Task A_watcher_of_the_room_sees_an_opened_table_appear_sits_at_it_and_the_host_sees_the_seat_filled()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var ayse = await server.GuestAsync();
        var empty = await ayse.SendAsync("masayakatil-masalistesi", ("oid", "1"), ("pn", "500"));
        Assert.Equal(["MasaListesi"], empty.Events);
        Assert.Null(empty.Payload("MasaListesi")!["m"]);   // an empty room: every card offers to open a table

        var form = (await ali.SendAsync("masaac-masaacpanel", ("t", "Normal"))).Payload("MasaAcPanel")!;
        Assert.Equal(("1000", "10000", "500"), ((string)form["pn"]!, (string)form["pa"]!, (string)form["pm"]!));
        var open = await ali.SendAsync("masaac-MasaAc", ("oz", "0"), ("oid", "1"), ("pn", "500"), ("mk", "1"), ("es", "0"));
        Assert.Equal(["MasaAcildi", "MasayaOtur"], open.Events);
        var record = open.Payload("MasayaOtur")!["m"]!;
        Assert.Equal((ali.UserId, "k", "500"), ((string)record["k"]!["i"]!, (string)record["yt"]!, (string)record["pn"]!));

        var appeared = await ayse.WaitForAsync("OdaMasaAcildi");
        var mid = (string)appeared!["mid"]!;
        Assert.Equal([mid], Ids((await ayse.SendAsync("masayakatil-masalistesi", ("oid", "1"), ("pn", "500"))).Payload("MasaListesi")));
        var sit = await ayse.SendAsync("masayaotur-masayaotur", ("MasaID", mid), ("MasaYon", "d"));
        Assert.Equal(ayse.UserId, (string)sit.Payload("MasayaOtur")!["m"]!["d"]!["i"]!);
        var seen = await ali.WaitForAsync("MasayaOturdu");
        Assert.Equal(ayse.UserId, (string)seen!["m"]!["d"]!["i"]!);

        // A second table from a member already seated is refused.
        var again = await ali.SendAsync("masaac-MasaAc", ("oz", "0"), ("oid", "1"), ("pn", "500"), ("mk", "1"), ("es", "0"));
        Assert.Equal(["Mesaj"], again.Events);
        Assert.Single(server.Registry.Tables);
    }

    [Fact]
    public async Task Pages_step_forwards_and_back_around_the_centre_table_and_past_either_end_give_an_empty_centre()
    {
        await using var server = await TableServer.StartAsync();
        var hosts = new List<TablePlayer>();
        for (var i = 0; i < 7; i++) hosts.Add(await server.GuestAsync(connect: false));
        var ids = new List<string>();
        foreach (var h in hosts) ids.Add(await OpenAsync(h));
        using var bob = await server.GuestAsync(connect: false);

        async Task<List<string>> Page(string? step, string centre = "")
        {
            var fields = new List<(string, string)> { ("oid", "1"), ("pn", "500") };
            if (step is not null) fields.AddRange([("t", step), ("cr", centre), ("mcr", centre)]);
            var list = (await bob.SendAsync("masayakatil-masalistesi", [.. fields])).Payload("MasaListesi");
            Assert.Equal("500", (string?)list!["pn"]);
            return Ids(list);
        }

        Assert.Equal(ids[..5], await Page(null));
        Assert.Equal(ids[1..6], await Page("i", ids[0]));
        Assert.Equal(ids[2..7], await Page("y", ids[2]));
        Assert.Equal([ids[3], ids[2]], await Page("g", ids[4]));
        Assert.Empty(await Page("i", ids[6]));
        Assert.Empty(await Page("g", ids[0]));
        Assert.Equal([ids[6], ids[5]], await Page("g"));
        Assert.Equal(ids[..5], await Page("i"));
        Assert.Equal(ids[..5], await Page("y", "drop table"));
        foreach (var h in hosts) h.Dispose();
    }

    [Theory]
    [InlineData("0", "499")]
    [InlineData("0", "10001")]
    [InlineData("0", "")]
    [InlineData("0", "1e3")]
    [InlineData("0", "-500")]
    [InlineData("0", "99999999999999999999")]
    [InlineData("1", "4999")]
    public async Task A_stake_outside_the_range_is_refused_and_opens_nothing(string isPrivate, string stake)
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync(connect: false);
        var gold = server.GoldOf(ali.Id);

        var reply = await ali.SendAsync("masaac-MasaAc", ("oz", isPrivate), ("oid", "1"), ("pn", stake), ("mk", "1"), ("es", "0"));

        Assert.Equal(["Mesaj"], reply.Events);
        Assert.Empty(server.Registry.Tables);
        Assert.Equal(gold, server.GoldOf(ali.Id));
    }

    [Theory]
    [InlineData("123", "Mesaj")]
    [InlineData("500'; DROP TABLE users;--", "Mesaj")]
    [InlineData("25000", "MasaListesiPasif")]   // a new guest's 10,000 gold is below the room's stake
    public async Task A_room_that_does_not_exist_or_is_closed_to_the_member_is_answered_without_a_list(string room, string answer)
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync(connect: false);

        var reply = await ali.SendAsync("masayakatil-masalistesi", ("oid", "1"), ("pn", room));

        Assert.Equal([answer], reply.Events);
    }

    [Fact]
    public async Task A_private_table_stays_out_of_the_list_and_is_entered_by_its_invitation_only()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync(connect: false);
        using var bob = await server.GuestAsync(connect: false);
        var form = (await ali.SendAsync("masaac-masaacpanel", ("t", "Ozel"))).Payload("MasaAcPanelOzel")!;
        Assert.Equal("5000", (string)form["pn"]!);   // the private minimum is above the suggested stake
        var open = await ali.SendAsync("masaac-MasaAc", ("oz", "1"), ("oid", "1"), ("pn", "5000"), ("mk", "1"), ("es", "0"));
        var opened = open.Payload("MasaAcildi")!;
        Assert.Equal("0", (string)open.Payload("MasayaOtur")!["m"]!["mk"]!);   // no spectators at a private table

        Assert.Empty(Ids((await bob.SendAsync("masayakatil-masalistesi", ("oid", "1"), ("pn", "5000"))).Payload("MasaListesi")));
        Assert.Equal(["Mesaj"], (await bob.SendAsync("masayaotur-masayaotur", ("MasaID", (string)opened["mid"]!), ("MasaYon", "d"))).Events);
        Assert.Equal(["Mesaj"], (await bob.SendAsync("masayagir-masayagirdavet", ("did", "deadbeef"))).Events);

        var enter = await bob.SendAsync("masayagir-masayagirdavet", ("did", (string)opened["did"]!));
        Assert.Equal(bob.UserId, (string)enter.Payload("MasayaOtur")!["m"]!["b"]!["i"]!);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public async Task The_invite_link_of_a_member_at_a_table_seats_whoever_follows_it_at_that_table(string isPrivate)
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync(connect: false);
        using var bob = await server.GuestAsync(connect: false);
        var opened = (await ali.SendAsync("masaac-MasaAc", ("oz", isPrivate), ("oid", "1"), ("pn", "5000"), ("mk", "0"), ("es", "0")))
            .Payload("MasaAcildi")!;
        var invite = (await ali.SendAsync("oyuncu-davetiye")).Payload("DavetiyeOlustur")!;

        var page = await server.PageAsync(new Uri((string)invite["url"]! + (string)invite["params"]!).PathAndQuery);
        var link = Regex.Match(page, "href=\"(okeymasasi://[^\"]*)\"").Groups[1].Value;
        var mid = HttpUtility.ParseQueryString(new Uri(HttpUtility.HtmlDecode(link)).Query)["mid"];
        var enter = await bob.SendAsync("masayagir-masayagirdavet", ("did", mid!));

        var table = enter.Payload("MasayaOtur")!["m"]!;
        Assert.Equal((string)opened["mid"]!, (string)table["mid"]!);
        Assert.Equal(bob.UserId, (string)table["b"]!["i"]!);
        if (isPrivate == "1") Assert.Equal((string)opened["did"]!, mid);
    }

    [Fact]
    public async Task A_private_table_is_not_entered_by_invitation_with_its_table_id()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync(connect: false);
        using var bob = await server.GuestAsync(connect: false);
        var opened = (await ali.SendAsync("masaac-MasaAc", ("oz", "1"), ("oid", "1"), ("pn", "5000"), ("mk", "0"), ("es", "0")))
            .Payload("MasaAcildi")!;

        Assert.Equal(["Mesaj"], (await bob.SendAsync("masayagir-masayagirdavet", ("did", (string)opened["mid"]!))).Events);
        Assert.Null(server.Registry.TableOf(bob.Id));
    }
}
