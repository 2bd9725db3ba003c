using OkeyServer.Hosting;

namespace Server.Tests;

public class HealthTests
{
    [Fact]
    public async Task Health_answers_200_on_a_free_port()
    {
        var dir = Directory.CreateTempSubdirectory("okey-server-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir));
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };
        var reply = await http.GetAsync("/health");
        Assert.Equal(200, (int)reply.StatusCode);
    }
}
