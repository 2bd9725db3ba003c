using Microsoft.Extensions.Logging.Abstractions;
using OkeyServer.SocketIo;

namespace Server.Tests.SocketIo;

public class SocketIoHubTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\":1} {\"b\":2}")]
    [InlineData("[1,]")]
    [InlineData("merhaba")]
    public async Task Push_refuses_an_argument_that_is_not_one_json_value(string json)
    {
        var hub = new SocketIoHub(NullLogger<SocketIoHub>.Instance);

        await Assert.ThrowsAsync<ArgumentException>(() => hub.PushAsync("42", "i", json));
    }

    [Theory]
    [InlineData(" {\"s\":[]} ")]
    [InlineData("\"metin\"")]
    [InlineData("null")]
    [InlineData("12.5")]
    public async Task Push_to_a_user_without_connections_is_skipped(string json)
    {
        var hub = new SocketIoHub(NullLogger<SocketIoHub>.Instance);

        await hub.PushAsync("42", "i", json);

        Assert.False(hub.IsConnected("42"));
    }
}
