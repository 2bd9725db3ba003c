using System.Text;
using OkeyServer.SocketIo;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Storage;

namespace Server.Tests.Protocol;

public class SessionStorageTests
{
    [Fact]
    public async Task Session_ids_tokens_and_device_ids_are_only_stored_hashed()
    {
        await using var server = await ProtocolServer.StartAsync();
        const string device = "device-0f4c2a9e";
        var guest = await server.NewGuestAsync(device);
        var signedIn = (await server.SendAsync(Requests.Token(guest["token_id"]!.GetValue<string>()))).Payload("GirisYapildi")!;
        var session = signedIn["session_id"]!.GetValue<string>();

        var stored = string.Concat(Directory.GetFiles(server.DataDir).Select(ReadShared));

        Assert.DoesNotContain(session, stored);
        Assert.DoesNotContain(guest["token_id"]!.GetValue<string>(), stored);
        Assert.DoesNotContain(device, stored);
        Assert.Equal(1, server.Count("sessions", $"hash = '{Secrets.Hash(session)}'"));
    }

    [Fact]
    public async Task Push_connection_passes_only_with_a_live_session_of_the_user_it_names()
    {
        await using var server = await ProtocolServer.StartAsync();
        var alice = await server.NewGuestAsync();
        var bob = await server.NewGuestAsync();
        var push = server.App.Services.GetRequiredService<IPushAuthenticator>();
        var aliceSession = alice["session_id"]!.GetValue<string>();

        Assert.True(push.IsLive(alice["id"]!.GetValue<string>(), aliceSession));
        Assert.False(push.IsLive(bob["id"]!.GetValue<string>(), aliceSession));
        Assert.False(push.IsLive("0", aliceSession));
        Assert.False(push.IsLive(" " + alice["id"], aliceSession));
        Assert.False(push.IsLive(alice["id"]!.GetValue<string>(), ""));

        await server.SendAsync(Requests.SignOut(aliceSession));
        Assert.False(push.IsLive(alice["id"]!.GetValue<string>(), aliceSession));
        Assert.True(push.IsLive(bob["id"]!.GetValue<string>(), bob["session_id"]!.GetValue<string>()));
    }

    // The server holds the files open; WAL content sits beside the main file until a checkpoint.
    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Encoding.Latin1.GetString(buffer.ToArray());
    }
}
