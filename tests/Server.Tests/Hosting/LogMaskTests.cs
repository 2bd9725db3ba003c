using System.Text.Json.Nodes;
using Server.Tests.Protocol;

namespace Server.Tests.Hosting;

public class LogMaskTests
{
    [Fact]
    public async Task Request_lines_at_every_level_carry_no_session_token_or_device_id()
    {
        var dir = Directory.CreateTempSubdirectory("okey-logs-").FullName;
        await using var server = await ServerProcess.StartAsync(dir, environment: new Dictionary<string, string> { ["Logging__LogLevel__Default"] = "Trace" });
        using var http = new HttpClient { BaseAddress = server.Address };
        const string device = "device-0123456789abcdef";
        var signedIn = JsonNode.Parse(await http.GetStringAsync("/?d=" + ProtocolServer.Print(Requests.Guest(device))))!;
        var record = signedIn["s"]!.AsArray().First(e => e!["i"]!.GetValue<string>() == "GirisYapildi")!["d"]!;
        var session = record["session_id"]!.GetValue<string>();
        var token = record["token_id"]!.GetValue<string>();
        await http.GetStringAsync("/?d=" + Uri.EscapeDataString(ProtocolServer.Print(Requests.Session("anapanel_anapanelac", session))));
        await http.GetStringAsync("/?d=" + ProtocolServer.Print(new JsonObject { ["token_id"] = token, ["machash"] = "", ["_e"] = "giris-GirisYap" }));
        var engine = await http.GetStringAsync($"/socket.io/?EIO=4&transport=polling&uid=1&session_id={session}");
        var engineSid = JsonNode.Parse(engine[1..])!["sid"]!.GetValue<string>();
        await http.PostAsync($"/socket.io/?EIO=4&transport=polling&sid={engineSid}", new StringContent("40"));
        await server.WaitForOutputAsync(log => log.Split("Request finished").Length > 5);
        await server.KillAsync();

        var log = server.Output;
        Assert.Contains("Request starting", log);
        Assert.DoesNotContain(session, log);
        Assert.DoesNotContain(token, log);
        Assert.DoesNotContain(device, log);
        Assert.DoesNotContain(engineSid, log);
    }
}
