using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Tests.Protocol;

public class SignInTests
{
    static readonly string[] RecordFields =
        ["id", "kullanici", "pa", "puan", "seviye", "avatar", "cinsiyet", "sehir", "dtarih", "bonussay", "token_id", "session_id"];

    [Fact]
    public async Task First_guest_sign_in_of_a_device_registers_a_new_account()
    {
        await using var server = await ProtocolServer.StartAsync();

        var reply = await server.SendAsync(Requests.Guest("device-1"));

        Assert.Equal(["IlkKayit", "MisafirGirisi", "GirisYapildi", "VersiyonKontrol", "MesajlarKontrol"], reply.Events);
        var record = reply.Payload("GirisYapildi")!.AsObject();
        Assert.Equal(RecordFields, record.Select(p => p.Key));
        Assert.All(record, p => Assert.Equal(JsonValueKind.String, p.Value!.GetValueKind()));
        Assert.Equal("Misafir" + record["id"], record["kullanici"]!.GetValue<string>());
        Assert.Matches("^[0-9a-f]{32}$", record["session_id"]!.GetValue<string>());
        Assert.Matches("^[0-9a-f]{32}$", record["token_id"]!.GetValue<string>());
        Assert.Equal(record.ToJsonString(), reply.Payload("IlkKayit")!.ToJsonString());
        Assert.Equal(1, server.Count("users"));
    }

    [Fact]
    public async Task Same_device_signs_in_to_the_same_guest_and_its_old_session_ends()
    {
        await using var server = await ProtocolServer.StartAsync();
        var first = await server.NewGuestAsync("device-1");

        var reply = await server.SendAsync(Requests.Guest("device-1"));

        Assert.Equal(["MisafirGirisi", "GirisYapildi", "AnaPanelAc", "VersiyonKontrol", "MesajlarKontrol"], reply.Events);
        var second = reply.Payload("GirisYapildi")!;
        Assert.Equal(first["id"]!.GetValue<string>(), second["id"]!.GetValue<string>());
        Assert.NotEqual(first["session_id"]!.GetValue<string>(), second["session_id"]!.GetValue<string>());
        Assert.Equal(1, server.Count("users"));
        var old = await server.SendAsync(Requests.Session("anapanel_anapanelac", first["session_id"]!.GetValue<string>()));
        Assert.Equal(["GirisYapilamadi"], old.Events);
        var oldToken = await server.SendAsync(Requests.Token(first["token_id"]!.GetValue<string>()));
        Assert.Equal(["GirisYapilamadi"], oldToken.Events);
    }

    [Fact]
    public async Task Stored_token_signs_in_with_a_new_session_and_opens_the_main_panel()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var token = guest["token_id"]!.GetValue<string>();

        var reply = await server.SendAsync(Requests.Token(token));

        Assert.Equal(["GirisYapildi", "AnaPanelAc", "VersiyonKontrol", "MesajlarKontrol"], reply.Events);
        var record = reply.Payload("GirisYapildi")!;
        Assert.Equal(guest["id"]!.GetValue<string>(), record["id"]!.GetValue<string>());
        Assert.Equal(token, record["token_id"]!.GetValue<string>());
        var session = record["session_id"]!.GetValue<string>();
        Assert.Empty((await server.SendAsync(Requests.Session("giriskontrol-UyeGirisKontrol", session))).Events);
        // One live session per token: the one the guest sign-in opened has ended.
        var before = await server.SendAsync(Requests.Session("giriskontrol-UyeGirisKontrol", guest["session_id"]!.GetValue<string>()));
        Assert.Equal(["GirisYapilamadi"], before.Events);
    }

    [Theory]
    [InlineData("""{"machash":"x","token_id":"","_e":"giris-GirisYap"}""")]
    [InlineData("""{"machash":"x","_e":"giris-GirisYap"}""")]
    [InlineData("""{"machash":"x","token_id":"0123456789abcdef0123456789abcdef","_e":"giris-GirisYap"}""")]
    [InlineData("""{"machash":"x","token_id":12345,"_e":"giris-GirisYap"}""")]
    [InlineData("""{"machash":"x","token_id":{"$ne":""},"_e":"giris-GirisYap"}""")]
    [InlineData("""{"machash":"x","token_id":"' OR '1'='1","_e":"giris-GirisYap"}""")]
    [InlineData("""{"token_id":"","device_id":"","machash":"x","_e":"giris-misafir"}""")]
    [InlineData("""{"device_id":["a"],"machash":"x","_e":"giris-misafir"}""")]
    public async Task Sign_in_without_valid_credentials_is_refused_and_creates_nothing(string request)
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.GetAsync("/?d=" + Uri.EscapeDataString(request));

        Assert.Equal(200, reply.Status);
        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.Equal(before, server.Snapshot());
    }

    [Theory]
    [InlineData("giris-googlegiris")]
    [InlineData("giris-facebookgiris")]
    [InlineData("giris-applegiris")]
    [InlineData("giris-gamecenter")]
    public async Task Provider_sign_in_is_refused_because_its_token_cannot_be_verified(string code)
    {
        await using var server = await ProtocolServer.StartAsync();
        var request = new JsonObject
        {
            ["user_id"] = "someone@example.com", ["user_name"] = "Someone", ["device_id"] = "d", ["token_id"] = "forged", ["_e"] = code,
        };

        var reply = await server.SendAsync(request);

        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.Equal(0, server.Count("users"));
    }

    [Fact]
    public async Task Sign_out_ends_the_session_and_revokes_its_token()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var other = await server.NewGuestAsync();

        var reply = await server.SendAsync(Requests.SignOut(guest["session_id"]!.GetValue<string>()));

        Assert.Equal((200, 0), (reply.Status, reply.Events.Count));
        Assert.Equal(["GirisYapilamadi"],
            (await server.SendAsync(Requests.Session("anapanel_anapanelac", guest["session_id"]!.GetValue<string>()))).Events);
        Assert.Equal(["GirisYapilamadi"], (await server.SendAsync(Requests.Token(guest["token_id"]!.GetValue<string>()))).Events);
        Assert.Equal(["AnaPanelAc"],
            (await server.SendAsync(Requests.Session("anapanel_anapanelac", other["session_id"]!.GetValue<string>()))).Events);
    }

    [Fact]
    public async Task Sign_out_without_a_session_changes_nothing()
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.SendAsync(Requests.SignOut(null));

        Assert.Equal((200, 0), (reply.Status, reply.Events.Count));
        Assert.Equal(before, server.Snapshot());
    }

    [Fact]
    public async Task Plus_and_ampersand_in_the_request_arrive_literally_however_the_client_escapes_them()
    {
        await using var server = await ProtocolServer.StartAsync();
        var raw = await server.NewGuestAsync("a+b&c=d");

        var encoded = (await server.SendEncodedAsync(Requests.Guest("a+b&c=d"))).Payload("GirisYapildi")!;

        Assert.Equal(raw["id"]!.GetValue<string>(), encoded["id"]!.GetValue<string>());
        Assert.Equal(1, server.Count("users"));
    }

    [Fact]
    public async Task Sql_metacharacters_in_a_device_id_are_only_data()
    {
        await using var server = await ProtocolServer.StartAsync();
        const string device = "x'); DROP TABLE users; --";

        var first = await server.NewGuestAsync(device);
        var again = (await server.SendAsync(Requests.Guest(device))).Payload("GirisYapildi")!;

        Assert.Equal(first["id"]!.GetValue<string>(), again["id"]!.GetValue<string>());
        Assert.Equal(1, server.Count("users"));
        Assert.Equal(1, server.Count("devices"));
    }
}
