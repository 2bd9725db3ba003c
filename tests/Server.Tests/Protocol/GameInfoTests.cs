using System.Text.Json.Nodes;

namespace Server.Tests.Protocol;

public class GameInfoTests
{
    static readonly string[] AllSets =
        ["Diller", "SiralamaOduller", "Ayarlar", "GunlukOduller", "Puanlar", "Hediyeler", "Gorevler", "Bonuslar", "MesajListesi", "KampanyaReklam"];

    [Fact]
    public async Task First_run_gets_every_set_with_real_content()
    {
        await using var server = await ProtocolServer.StartAsync();

        var reply = await server.SendAsync(Requests.GameInfo(""));

        Assert.Equal(200, reply.Status);
        Assert.Equal(["BilgileriYukle"], reply.Events);
        var sets = reply.Payload("BilgileriYukle")!.AsObject();
        Assert.Equal(["AyarTarih", .. AllSets], sets.Select(p => p.Key));
        Assert.Equal(server.Address + "uye/resim/", sets["Ayarlar"]!["UyeResimAdres"]!.GetValue<string>());
        var rooms = sets["Puanlar"]!.AsArray();
        Assert.All(rooms, r => Assert.Equal(r!["i"]!.GetValue<string>(), r["p"]!.GetValue<string>()));
        Assert.Contains(rooms, r => r!["o"]!.GetValue<string>() == "0");
        Assert.Contains(rooms, r => r!["o"]!.GetValue<string>() == "1");
        Assert.Equal("Master", sets["Diller"]!["EN"]!["Usta"]!.GetValue<string>());
        Assert.Equal("أستاذ", sets["Diller"]!["AR"]!["Usta"]!.GetValue<string>());
        Assert.NotEmpty(sets["Hediyeler"]!.AsObject());
        Assert.Equal(7, sets["GunlukOduller"]!.AsArray().Count);
    }

    [Fact]
    public async Task Batch_carries_no_backslash_because_the_client_deletes_them_before_parsing()
    {
        await using var server = await ProtocolServer.StartAsync();

        var reply = await server.SendAsync(Requests.GameInfo(""));

        Assert.DoesNotContain('\\', reply.Body);
        Assert.Contains("Bulunduğunuz Masa Kapanmıştır", reply.Body);
        Assert.Contains("تم إغلاق الطاولة", reply.Body);
    }

    [Fact]
    public async Task Current_stamp_gets_no_set_again()
    {
        await using var server = await ProtocolServer.StartAsync();
        var stamp = (await server.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!["AyarTarih"]!.GetValue<string>();

        var again = (await server.SendAsync(Requests.GameInfo(stamp))).Payload("BilgileriYukle")!.AsObject();

        Assert.Equal(["AyarTarih"], again.Select(p => p.Key));
        Assert.Equal(stamp, again["AyarTarih"]!.GetValue<string>());
    }

    [Fact]
    public async Task Stamp_stays_current_across_a_restart_on_the_same_database()
    {
        string stamp, dir;
        await using (var first = await ProtocolServer.StartAsync())
        {
            dir = first.DataDir;
            stamp = (await first.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!["AyarTarih"]!.GetValue<string>();
        }
        await using var second = await ProtocolServer.StartAsync(dataDir: dir);
        // The restarted server listens on another free port, so only the address-bearing settings come again.
        var again = (await second.SendAsync(Requests.GameInfo(stamp))).Payload("BilgileriYukle")!.AsObject();

        Assert.Equal(["AyarTarih", "Ayarlar"], again.Select(p => p.Key));
        Assert.Equal(second.Address + "uye/resim/", again["Ayarlar"]!["UyeResimAdres"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_client_reaching_the_server_by_another_address_gets_the_settings_again()
    {
        await using var server = await ProtocolServer.StartAsync();
        var stamp = (await server.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!["AyarTarih"]!.GetValue<string>();
        using var byName = new HttpClient { BaseAddress = new Uri($"http://localhost:{server.Address.Port}/") };

        var body = await byName.GetStringAsync("/?d=" + ProtocolServer.Print(Requests.GameInfo(stamp)));
        var sets = JsonNode.Parse(body)!["s"]![0]!["d"]!.AsObject();

        Assert.Equal(["AyarTarih", "Ayarlar"], sets.Select(p => p.Key));
        Assert.StartsWith($"http://localhost:{server.Address.Port}/", sets["Ayarlar"]!["UyeResimAdres"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("x")]
    [InlineData("0000000000000000-1-00000000")]
    [InlineData("-1-")]
    [InlineData("a-b-c-d")]
    public async Task Unknown_stamp_gets_every_set(string stamp)
    {
        await using var server = await ProtocolServer.StartAsync();

        var sets = (await server.SendAsync(Requests.GameInfo(stamp))).Payload("BilgileriYukle")!.AsObject();

        Assert.Equal(["AyarTarih", .. AllSets], sets.Select(p => p.Key));
    }

    [Fact]
    public async Task A_stamp_from_the_future_of_this_database_gets_every_set()
    {
        await using var server = await ProtocolServer.StartAsync();
        var parts = (await server.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!["AyarTarih"]!.GetValue<string>().Split('-');

        var sets = (await server.SendAsync(Requests.GameInfo($"{parts[0]}-{long.Parse(parts[1]) + 1}-{parts[2]}")))
            .Payload("BilgileriYukle")!.AsObject();

        Assert.Equal(11, sets.Count);
    }
}
