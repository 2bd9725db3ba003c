using OkeyServer.Hosting;
using Server.Tests.Protocol;

namespace Server.Tests.Accounts;

public class ProviderSignInTests
{
    const string Key = AccountServer.Key;

    [Theory]
    [InlineData("giris-googlegiris", "google")]
    [InlineData("giris-facebookgiris", "facebook")]
    [InlineData("giris-applegiris", "apple")]
    [InlineData("giris-gamecenter", "gamecenter")]
    public async Task First_sign_in_creates_the_account_and_later_ones_find_it(string code, string provider)
    {
        await using var server = await AccountServer.StartAsync();
        var now = server.Clock.UnixNow;

        var first = await server.SendAsync(ProviderRequests.For(code, ProviderTokens.Token(Key, provider, "sub-1", now, "Deniz Yıldız")));
        server.Clock.Now = server.Clock.Now.AddDays(3);
        var again = await server.SendAsync(ProviderRequests.For(code, ProviderTokens.Token(Key, provider, "sub-1", server.Clock.UnixNow)));

        Assert.Equal(["IlkKayit", "GirisYapildi", "VersiyonKontrol", "MesajlarKontrol"], first.Events);
        Assert.Equal(["GirisYapildi", "AnaPanelAc", "VersiyonKontrol", "MesajlarKontrol"], again.Events);
        var created = first.Payload("GirisYapildi")!;
        var found = again.Payload("GirisYapildi")!;
        Assert.Equal(created.ToJsonString(), first.Payload("IlkKayit")!.ToJsonString());
        Assert.Equal("Deniz Yıldız", created["kullanici"]!.GetValue<string>());
        Assert.Equal(created["id"]!.GetValue<string>(), found["id"]!.GetValue<string>());
        Assert.NotEqual(created["session_id"]!.GetValue<string>(), found["session_id"]!.GetValue<string>());
        Assert.Equal(1, server.Count("users", "is_guest = 0"));
        // The session is real: it passes the router's check and carries the registration form.
        var registered = await server.RegisterAsync(found.AsObject(), "Deniz_Y");
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], registered.Events);
        var byToken = await server.SendAsync(Requests.Token(found["token_id"]!.GetValue<string>()));
        Assert.Equal("Deniz_Y", byToken.Payload("GirisYapildi")!["kullanici"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_account_is_the_tokens_provider_and_user_id_never_the_requests_fields()
    {
        await using var server = await AccountServer.StartAsync();
        var now = server.Clock.UnixNow;

        var a = await SignIn(server, "giris-googlegiris", ProviderTokens.Token(Key, "google", "sub-a", now), "same@example.com");
        var b = await SignIn(server, "giris-googlegiris", ProviderTokens.Token(Key, "google", "sub-b", now), "same@example.com");
        var a2 = await SignIn(server, "giris-googlegiris", ProviderTokens.Token(Key, "google", "sub-a", now), "other@example.com");
        var c = await SignIn(server, "giris-facebookgiris", ProviderTokens.Token(Key, "facebook", "sub-a", now), "same@example.com");

        Assert.NotEqual(a, b);
        Assert.Equal(a, a2);
        Assert.NotEqual(a, c);
        Assert.Equal(3, server.Count("users"));
    }

    [Fact]
    public async Task Apple_without_an_e_mail_signs_in_and_a_later_address_is_kept()
    {
        await using var server = await AccountServer.StartAsync();
        var now = server.Clock.UnixNow;

        var first = await server.SendAsync(ProviderRequests.AppleWithoutEmail(ProviderTokens.Token(Key, "apple", "001234.abcd", now, "", "")));
        var withMail = await server.SendAsync(ProviderRequests.AppleWithoutEmail(
            ProviderTokens.Token(Key, "apple", "001234.abcd", now, "", "relay@privaterelay.appleid.com")));
        var withoutAgain = await server.SendAsync(ProviderRequests.AppleWithoutEmail(ProviderTokens.Token(Key, "apple", "001234.abcd", now, "", "")));

        Assert.Equal(["IlkKayit", "GirisYapildi", "VersiyonKontrol", "MesajlarKontrol"], first.Events);
        var id = first.Payload("GirisYapildi")!["id"]!.GetValue<string>();
        // An empty name from the provider falls back to the generated name.
        Assert.Equal("Misafir" + id, first.Payload("GirisYapildi")!["kullanici"]!.GetValue<string>());
        Assert.Equal(id, withMail.Payload("GirisYapildi")!["id"]!.GetValue<string>());
        Assert.Equal(id, withoutAgain.Payload("GirisYapildi")!["id"]!.GetValue<string>());
        Assert.Equal("relay@privaterelay.appleid.com", server.Scalar("SELECT email FROM provider_accounts;"));
    }

    [Theory]
    [InlineData("ab")]
    [InlineData("Jean-Luc")]
    [InlineData("Kartal")]
    [InlineData("KARTAL")]
    [InlineData("Misafir1")]
    public async Task A_provider_name_that_is_invalid_or_taken_gives_way_to_the_generated_name(string name)
    {
        await using var server = await AccountServer.StartAsync();
        await server.RegisterAsync(await server.NewGuestAsync(), "Kartal");

        var reply = await server.SendAsync(ProviderRequests.For("giris-googlegiris", ProviderTokens.Token(Key, "google", "s", server.Clock.UnixNow, name)));

        var record = reply.Payload("IlkKayit")!;
        Assert.Equal("Misafir" + record["id"], record["kullanici"]!.GetValue<string>());
    }

    public static TheoryData<string, Func<long, string>> Refused => new()
    {
        { "forged signature", now => ProviderTokens.Token("another-key", "google", "s", now) },
        { "signature of another payload", now => ProviderTokens.Token(Key, "google", "s", now).Split('.')[0] + "." +
            ProviderTokens.Token(Key, "google", "t", now).Split('.')[1] },
        { "expired", now => ProviderTokens.Token(Key, "google", "s", now - 601) },
        { "from the future", now => ProviderTokens.Token(Key, "google", "s", now + 61) },
        { "wrong provider", now => ProviderTokens.Token(Key, "facebook", "s", now) },
        { "provider in another case", now => ProviderTokens.Token(Key, "Google", "s", now) },
        { "empty", _ => "" },
        { "no dot", _ => "eyJwcnYiOiJnb29nbGUifQ" },
        { "three parts", now => ProviderTokens.Token(Key, "google", "s", now) + ".x" },
        { "padded", now => ProviderTokens.Token(Key, "google", "s", now) + "=" },
        { "standard base64 characters", now => ProviderTokens.Token(Key, "google", "s", now).Replace('-', '+').Replace('_', '/') + "+/" },
        { "space inside", now => ProviderTokens.Token(Key, "google", "s", now).Insert(4, " ") },
        { "signed text that is not JSON", _ => ProviderTokens.Sign(Key, "not json") },
        { "signed JSON that is not an object", _ => ProviderTokens.Sign(Key, "[1,2]") },
        { "no subject", now => ProviderTokens.Sign(Key, $$"""{"prv":"google","name":"n","email":"","iat":{{now}}}""") },
        { "empty subject", now => ProviderTokens.Sign(Key, $$"""{"prv":"google","sub":"","name":"n","email":"","iat":{{now}}}""") },
        { "no e-mail field", now => ProviderTokens.Sign(Key, $$"""{"prv":"google","sub":"s","name":"n","iat":{{now}}}""") },
        { "time as text", now => ProviderTokens.Sign(Key, $$"""{"prv":"google","sub":"s","name":"n","email":"","iat":"{{now}}"}""") },
        { "time as a fraction", now => ProviderTokens.Sign(Key, $$"""{"prv":"google","sub":"s","name":"n","email":"","iat":{{now}}.5}""") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Token_is_refused_and_nothing_is_written(string why, Func<long, string> token)
    {
        await using var server = await AccountServer.StartAsync();
        await server.NewGuestAsync();
        var before = server.Snapshot();

        var reply = await server.SendAsync(ProviderRequests.For("giris-googlegiris", token(server.Clock.UnixNow)));

        Assert.True(reply.Events.SequenceEqual(["GirisYapilamadi"]), why);
        Assert.Equal(before, server.Snapshot());
    }

    [Theory]
    [InlineData(-600)]
    [InlineData(0)]
    [InlineData(60)]
    public async Task Token_at_the_edges_of_its_lifetime_is_accepted(int issuedFromNow)
    {
        await using var server = await AccountServer.StartAsync();

        var reply = await server.SendAsync(ProviderRequests.For("giris-googlegiris",
            ProviderTokens.Token(Key, "google", "s", server.Clock.UnixNow + issuedFromNow)));

        Assert.Equal(["IlkKayit", "GirisYapildi", "VersiyonKontrol", "MesajlarKontrol"], reply.Events);
    }

    [Theory]
    [InlineData("giris-googlegiris", "google", null)]
    [InlineData("giris-facebookgiris", "facebook", null)]
    [InlineData("giris-applegiris", "apple", "")]
    [InlineData("giris-gamecenter", "gamecenter", null)]
    public async Task Without_a_configured_key_every_provider_is_refused(string code, string provider, string? key)
    {
        await using var server = await AccountServer.StartAsync(key);

        // Signed with the empty key, as a verifier that fell back to one would accept.
        var reply = await server.SendAsync(ProviderRequests.For(code, ProviderTokens.Token("", provider, "s", server.Clock.UnixNow)));

        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.Equal(0, server.Count("users"));
    }

    [Fact]
    public async Task A_provider_sign_in_ends_the_earlier_sign_in_of_the_same_device()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync("desk-1");

        await server.SendAsync(ProviderRequests.For("giris-googlegiris", ProviderTokens.Token(Key, "google", "s", server.Clock.UnixNow), "desk-1"));

        Assert.Equal(["GirisYapilamadi"], (await server.SendAsync(Requests.Token(guest["token_id"]!.GetValue<string>()))).Events);
        Assert.Equal(2, server.Count("users"));
    }

    [Fact]
    public void The_key_never_appears_in_the_options_text()
    {
        var options = new ServerOptions("http://127.0.0.1:0", "dir") { SignInKey = Key };

        Assert.DoesNotContain(Key, options.ToString());
    }

    static async Task<string> SignIn(AccountServer server, string code, string token, string userId) =>
        (await server.SendAsync(ProviderRequests.For(code, token, userId: userId))).Payload("GirisYapildi")!["id"]!.GetValue<string>();
}
