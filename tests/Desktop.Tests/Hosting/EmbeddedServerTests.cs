using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class EmbeddedServerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("embedded-server-").FullName;

    [Fact]
    public async Task Starts_on_the_loopback_address_and_answers_health()
    {
        using var server = EmbeddedServer.Start(folder);
        using var http = new HttpClient();

        var reply = await http.GetAsync(new Uri(server.Address, "/health"));

        Assert.Equal("127.0.0.1", server.Address.Host);
        Assert.NotEqual(0, server.Address.Port);
        Assert.True(reply.IsSuccessStatusCode, $"/health answered {(int)reply.StatusCode}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
