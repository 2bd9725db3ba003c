using System.Text.Json.Nodes;

namespace Server.Tests.Protocol;

public class HostileRequestTests
{
    public static TheoryData<string> Malformed => new()
    {
        "/",
        "/?d=",
        "/?x=1",
        "/?d=not%20json",
        "/?d=%7B%22_e%22%3A",
        "/?d=%5B1%2C2%5D",
        "/?d=%22giris-misafir%22",
        "/?d=42",
        "/?d=null",
        "/?d=" + Uri.EscapeDataString("""{"_i":5}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":["giris-misafir"]}"""),
        "/?d=" + Uri.EscapeDataString("""{"device_id":"d"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_i":"anapanel_anapanelac","_e":"giris-misafir","device_id":"d"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"anapanel_anapanelac"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"oyun-kapat","_t":"x"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_i":"giris-misafir","device_id":"d"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","_t":123,"device_id":"d"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"a","device_id":"b"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","x":""" + new string('[', 40) + new string(']', 40) + "}"),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","pad":""" + "\"" + new string('a', 40_000) + "\"}"),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","pad":""" + "\"" + new string('ş', 33_000) + "\"}"),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"\ud800"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","machash":"a\udc00b"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","\ud800":"x"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-\ud800"}"""),
        "/?d=" + Uri.EscapeDataString("""{"_e":"giris-misafir","device_id":"d","x":{"y":["\udbff"]}}"""),
        "/?d={\"_e\":\"giris-misafir\",\"device_id\":\"\\ud800\"}",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Malformed_request_gets_400_with_an_empty_batch_and_writes_nothing(string pathAndQuery)
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.GetAsync(pathAndQuery);

        Assert.Equal((400, """{"s":[]}"""), (reply.Status, reply.Body));
        Assert.Equal(before, server.Snapshot());
    }

    [Fact]
    public async Task Unknown_code_with_a_live_session_gets_404_with_an_empty_batch()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.SendAsync(Requests.Session("yok-boyle", guest["session_id"]!.GetValue<string>()));

        Assert.Equal((404, """{"s":[]}"""), (reply.Status, reply.Body));
        Assert.Equal(before, server.Snapshot());
    }

    [Fact]
    public async Task Server_keeps_answering_after_a_burst_of_hostile_requests()
    {
        await using var server = await ProtocolServer.StartAsync();
        foreach (var bad in Malformed)
            await server.GetAsync(bad);

        var reply = await server.SendAsync(Requests.GameInfo(""));

        Assert.Equal(["BilgileriYukle"], reply.Events);
    }

    [Fact]
    public async Task Wrong_types_in_optional_fields_are_read_as_absent()
    {
        await using var server = await ProtocolServer.StartAsync();
        var request = new JsonObject { ["AyarTarih"] = new JsonObject { ["$gt"] = 0 }, ["_e"] = "oyunbilgileri-bilgileriyukle" };

        var sets = (await server.SendAsync(request)).Payload("BilgileriYukle")!.AsObject();

        Assert.Equal(11, sets.Count);
    }
}
