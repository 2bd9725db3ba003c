using OkeyServer.Game.Table.Wire;
using OkeyServer.Protocol;
using OkeyServer.Tables;

namespace Server.Tests.Tables;

public class HostileTableRequestTests
{
    /// Every table's record and spectators, and every member's gold: what a refused request must leave as it was.
    static async Task<string> StateAsync(TableServer server, params TablePlayer[] members)
    {
        var tables = new List<string>();
        foreach (var table in server.Registry.Tables.OrderBy(t => t.Id))
        {
            var view = await server.ViewAsync(table);
            tables.Add(WireJson.Print(TableWire.RecordAndSpectators(view)));
        }
        return string.Join("\n", tables.Concat(members.Select(m => $"{m.Id}:{server.GoldOf(m.Id)}")));
    }

    [Fact]
    public async Task Hostile_table_requests_are_refused_with_a_notice_and_change_nothing()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        using var can = await server.GuestAsync();
        using var dan = await server.GuestAsync();
        var first = (string)(await ali.SendAsync("hemenoyna-oyna")).Payload("MasayaOtur")!["m"]!["mid"]!;
        Assert.Equal(first, (string)(await bob.SendAsync("hemenoyna-oyna")).Payload("MasayaOtur")!["m"]!["mid"]!);
        var partners = (await can.SendAsync("hemenoyna-oyna", ("esli", "1"))).Payload("MasayaOtur")!["m"]!;
        var other = (string)partners["mid"]!;
        Assert.NotEqual(first, other);
        Assert.Equal("1", (string?)partners["es"]);

        (TablePlayer Who, string Code, (string, string)[] Fields, string Notice)[] hostile =
        [
            (bob, "masayaotur-masayaotur", [("MasaID", other), ("MasaYon", "b")], TableMessages.AtAnotherTable),
            (bob, "masayagir-masayagir", [("MasaID", other)], TableMessages.AtAnotherTable),
            (dan, "masayaotur-masayaotur", [("MasaID", first), ("MasaYon", "x")], TableMessages.UnknownSeat),
            (dan, "masayaotur-masayaotur", [("MasaID", first), ("MasaYon", "")], TableMessages.UnknownSeat),
            (dan, "masayagir-masayagir", [("MasaID", "abc")], TableMessages.TableNotFound),
            (dan, "masayagir-masayagir", [("MasaID", first + " OR 1=1")], TableMessages.TableNotFound),
            (dan, "masayaotur-masayaotur", [("MasaID", "0" + first), ("MasaYon", "g")], TableMessages.TableNotFound),
            (dan, "masayagir-masayagir", [("MasaID", "999999")], TableMessages.TableNotFound),
            (ali, "masayaotur-masayaotur", [("MasaID", first), ("MasaYon", "g")], "Zaten masada oturuyorsunuz."),
            (ali, "masayaotur-masayaotur", [("MasaID", first), ("MasaYon", "b")], "Zaten masada oturuyorsunuz."),
            (bob, "masaoyunbaslat-basla", [], "Bunu yalnızca masa sahibi yapabilir."),
            (bob, "masamisafir-masamisafir", [("mk", "0")], "Bunu yalnızca masa sahibi yapabilir."),
            (dan, "masaoyunbaslat-basla", [], TableMessages.NotAtTable),
            (dan, "masatascek-tascek", [("tip", "m"), ("dc", "0")], TableMessages.NotAtTable),
            (ali, "masatasat-tasat", [("tas", "7"), ("gon", "1")], "Oyun şu anda buna izin vermiyor."),
            (ali, "masaseridiz-perdiz", [("tip", "'; DROP TABLE users; --")], TableMessages.UnknownArrangement),
        ];
        var before = await StateAsync(server, ali, bob, can, dan);
        foreach (var (who, code, fields, notice) in hostile)
        {
            var reply = await who.SendAsync(code, fields);
            Assert.True(reply.Events.Contains("Mesaj"), $"{code} {string.Join(",", fields)}: {reply.Body}");
            Assert.Equal(notice, (string?)reply.Payload("Mesaj")!["Mesaj"]);
            Assert.Equal(before, await StateAsync(server, ali, bob, can, dan));
        }
        Assert.Null(server.Registry.TableOf(dan.Id));
    }
}
