using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Microsoft.Data.Sqlite;
using OkeyServer.Pictures;
using Server.Tests.Protocol;

namespace Server.Tests.Pictures;

public class MemberPictureTests
{
    [Fact]
    public async Task A_member_at_the_sent_address_gets_his_avatar_as_PNG_with_cache_headers()
    {
        await using var server = await ProtocolServer.StartAsync();
        var id = (await server.NewGuestAsync())["id"]!.GetValue<string>();
        var sets = (await server.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!;
        var address = sets["Ayarlar"]!["UyeResimAdres"]!.GetValue<string>() + id + ".png?&time=0cc175b9c0f1b6a831c399e269772661";

        using var reply = await server.Http.GetAsync(address);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
        Assert.Equal(Stock("a0"), await reply.Content.ReadAsByteArrayAsync());
        Assert.Equal(TimeSpan.FromSeconds(MemberPictures.MaxAgeSeconds), reply.Headers.CacheControl?.MaxAge);
        Assert.NotNull(reply.Headers.ETag);

        using var again = new HttpRequestMessage(HttpMethod.Get, address);
        again.Headers.IfNoneMatch.Add(reply.Headers.ETag!);
        using var notModified = await server.Http.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, notModified.StatusCode);
        Assert.Empty(await notModified.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("ae5", "ae5")]          // the member's choice
    [InlineData("ak39", "ak39")]
    [InlineData("ae99", "a0")]          // a name that is no stock avatar
    [InlineData("AE5", "a0")]           // stock names are lower case
    [InlineData("", "a0")]
    [InlineData("../../okey", "a0")]    // a record can never name a file outside the avatars
    [InlineData("a0/../ae5", "a0")]
    public async Task The_picture_follows_the_avatar_in_the_record(string avatar, string served)
    {
        await using var server = await ProtocolServer.StartAsync();
        var id = (await server.NewGuestAsync())["id"]!.GetValue<string>();
        SetAvatar(server, id, avatar);

        using var reply = await server.Http.GetAsync($"/uye/resim/{id}.png");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(Stock(served), await reply.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Another_avatar_gets_another_tag()
    {
        await using var server = await ProtocolServer.StartAsync();
        var id = (await server.NewGuestAsync())["id"]!.GetValue<string>();
        var before = await TagOf(server, id);
        SetAvatar(server, id, "ak7");
        Assert.NotEqual(before, await TagOf(server, id));
    }

    [Theory]
    [InlineData("987654.png")]                    // no such member
    [InlineData("1")]                             // the name needs ".png"
    [InlineData("1.PNG")]
    [InlineData("1.png.png")]
    [InlineData("01.png")]                        // one spelling per id
    [InlineData("0.png")]
    [InlineData("-1.png")]
    [InlineData("+1.png")]
    [InlineData("1 .png")]
    [InlineData("abc.png")]
    [InlineData("1e3.png")]
    [InlineData("1234567890123456789.png")]       // longer than any id
    [InlineData("%EF%BC%91.png")]                 // a full-width digit one
    [InlineData("..%2F..%2FOkeyServer.dll")]
    [InlineData("..%2F..%2Fokey.db")]
    [InlineData("1%2F..%2F..%2Fa0.png")]
    [InlineData("..%5C1.png")]
    public async Task Unknown_and_hostile_names_answer_404(string file)
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        using var reply = await server.Http.GetAsync("/uye/resim/" + file);
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.Null(reply.Headers.CacheControl);
    }

    [Theory]
    [InlineData("/uye/resim/../../OkeyServer.dll")]
    [InlineData("/uye/resim/%2e%2e/%2e%2e/okey.db")]
    [InlineData("/uye/resim/1.png/../../../OkeyServer.dll")]
    [InlineData("/uye/resim/")]
    public async Task Raw_traversal_is_never_served(string target)
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        // A raw request line: HttpClient would normalise the dots before they reach the server.
        var status = await RawStatus(server.Address, target);
        Assert.NotEqual(200, status);
    }

    static byte[] Stock(string name) => File.ReadAllBytes(Path.Combine(MemberPictures.DefaultRoot, name + ".png"));

    static async Task<EntityTagHeaderValue?> TagOf(ProtocolServer server, string id)
    {
        using var reply = await server.Http.GetAsync($"/uye/resim/{id}.png");
        return reply.Headers.ETag;
    }

    static void SetAvatar(ProtocolServer server, string id, string avatar)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.DataDir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET avatar = $avatar WHERE id = $id;";
        command.Parameters.AddWithValue("$avatar", avatar);
        command.Parameters.AddWithValue("$id", long.Parse(id));
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    static async Task<int> RawStatus(Uri address, string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port);
        await using var stream = tcp.GetStream();
        var request = $"GET {target} HTTP/1.1\r\nHost: {address.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var text = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
        return int.Parse(text.Split(' ', 3)[1]);
    }
}
