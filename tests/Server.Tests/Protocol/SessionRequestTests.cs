using System.Text.Json;

namespace Server.Tests.Protocol;

public class SessionRequestTests
{
    [Fact]
    public async Task Main_panel_request_opens_the_main_panel()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.SendAsync(Requests.Session("anapanel_anapanelac", guest["session_id"]!.GetValue<string>()));

        Assert.Equal(["AnaPanelAc"], reply.Events);
    }

    [Fact]
    public async Task Session_check_of_a_live_session_answers_an_empty_batch()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.SendAsync(Requests.Session("giriskontrol-UyeGirisKontrol", guest["session_id"]!.GetValue<string>()));

        Assert.Equal((200, """{"s":[]}"""), (reply.Status, reply.Body));
    }

    [Theory]
    [InlineData("anapanel_anapanelac", null)]
    [InlineData("giriskontrol-UyeGirisKontrol", null)]
    [InlineData("giriskontrol-UyeGirisKontrol", "")]
    [InlineData("giriskontrol-UyeGirisKontrol", "0123456789abcdef0123456789abcdef")]
    [InlineData("oyun-kapat", "' OR 1=1 --")]
    [InlineData("masatasat-tasat", null)]
    public async Task A_request_without_a_live_session_is_told_to_sign_in_and_writes_nothing(string code, string? session)
    {
        await using var server = await ProtocolServer.StartAsync();
        await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.SendAsync(Requests.Session(code, session));

        Assert.Equal(200, reply.Status);
        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.Equal(before, server.Snapshot());
    }

    [Theory]
    [InlineData("oyun-mackayit", "machash", "9e107d9d372bb6826bd81d3542a419d6", "mac")]
    [InlineData("oyun-oyunpause", "arka", "1", "pause")]
    [InlineData("oyun-kapat", null, "", "quit")]
    public async Task Client_notices_are_recorded_for_the_session_user(string code, string? field, string value, string kind)
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var fields = field is null ? [] : new[] { (field, value) };

        var reply = await server.SendAsync(Requests.Session(code, guest["session_id"]!.GetValue<string>(), fields));

        Assert.Equal((200, 0), (reply.Status, reply.Events.Count));
        Assert.Equal(1, server.Count("client_events", $"user_id = {guest["id"]} AND kind = '{kind}' AND value = '{value}'"));
    }

    [Theory]
    [InlineData("0.9.5", true)]
    [InlineData("1.0.0", false)]
    [InlineData("1.2", false)]
    [InlineData("not a version", true)]
    public async Task Version_older_than_the_minimum_gets_the_update_notice(string version, bool notice)
    {
        await using var server = await ProtocolServer.StartAsync(new Version(1, 0, 0));
        var guest = await server.NewGuestAsync();

        var reply = await server.SendAsync(Requests.Session("versiyonkontrol-versiyonkontrol",
            guest["session_id"]!.GetValue<string>(), ("Versiyon", version), ("os", "ANDROID")));

        Assert.Equal(notice ? ["VersiyonMesaj"] : [], reply.Events);
        if (notice)
            Assert.Equal(JsonValueKind.String, reply.Payload("VersiyonMesaj")!.GetValueKind());
        Assert.Equal(1, server.Count("client_events", $"kind = 'version' AND value = '{version} ANDROID'"));
    }

    [Fact]
    public async Task Fields_naming_another_user_do_not_change_whose_request_it_is()
    {
        await using var server = await ProtocolServer.StartAsync();
        var alice = await server.NewGuestAsync();
        var bob = await server.NewGuestAsync();

        await server.SendAsync(Requests.Session("oyun-kapat", alice["session_id"]!.GetValue<string>(),
            ("id", bob["id"]!.GetValue<string>()), ("uid", bob["id"]!.GetValue<string>())));

        Assert.Equal(1, server.Count("client_events", $"user_id = {alice["id"]}"));
        Assert.Equal(0, server.Count("client_events", $"user_id = {bob["id"]}"));
    }
}
