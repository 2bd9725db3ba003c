using OkeyServer.Logging;
using OkeyServer.SocketIo;

namespace Server.Tests.SocketIo;

public class SocketIoPacketTests
{
    [Theory]
    [InlineData("0", '0', "/", null, "")]
    [InlineData("0{\"uid\":\"1\"}", '0', "/", null, "{\"uid\":\"1\"}")]
    [InlineData("2[\"i\",{}]", '2', "/", null, "[\"i\",{}]")]
    [InlineData("212[\"i\"]", '2', "/", 12L, "[\"i\"]")]
    [InlineData("2/admin,5[\"i\"]", '2', "/admin", 5L, "[\"i\"]")]
    [InlineData("0/admin,", '0', "/admin", null, "")]
    [InlineData("3/admin,7[]", '3', "/admin", 7L, "[]")]
    [InlineData("51-[\"f\",{\"_placeholder\":true,\"num\":0}]", '5', "/", null, "[\"f\",{\"_placeholder\":true,\"num\":0}]")]
    [InlineData("1", '1', "/", null, "")]
    public void Reads_type_namespace_ack_and_data(string text, char type, string nsp, long? ack, string data)
    {
        Assert.Equal(new SocketIoPacket(type, nsp, ack, data), SocketIoPacket.Parse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("9[]")]
    [InlineData("x")]
    [InlineData("5[\"no attachment count\"]")]
    public void Rejects_what_is_not_a_packet(string text)
    {
        Assert.Null(SocketIoPacket.Parse(text));
    }

    [Theory]
    [InlineData("s-4242-live-session", "s-42…")]
    [InlineData("abcd", "…")]
    [InlineData("", "(none)")]
    public void Session_ids_are_masked_for_logs(string sid, string logged)
    {
        Assert.Equal(logged, SecretMask.Mask(sid));
    }
}
