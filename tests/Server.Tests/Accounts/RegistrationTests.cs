using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Accounts;
using Server.Tests.Protocol;

namespace Server.Tests.Accounts;

public class RegistrationTests
{
    // Each refused form must leave the stored profile as the guest sign-in made it.
    static void AssertRefused(AccountServer server, JsonObject guest, Reply reply, string message)
    {
        Assert.Equal(["Dialog"], reply.Events);
        Assert.Equal(message, reply.Payload("Dialog")!["Mesaj"]!.GetValue<string>());
        Assert.Equal($"Misafir{guest["id"]}|Belirtmek İstemiyorum|İstanbul|2000-01-01|a0", server.StoredProfile(guest));
    }

    [Theory]
    [InlineData("ab", RegistrationMessages.NameLength)]
    [InlineData("  ab   ", RegistrationMessages.NameLength)]
    [InlineData("abcdefghijklmnopq", RegistrationMessages.NameLength)]
    [InlineData("abc", null)]
    [InlineData("abcdefghijklmnop", null)]
    [InlineData("Ömer Çağrı_Şen", null)]
    [InlineData("IĞDIR ılık ÜZÜM", null)]
    [InlineData("Wax Quiz 42", null)]
    [InlineData("ali@veli", RegistrationMessages.NameCharacters)]
    [InlineData("ali-veli", RegistrationMessages.NameCharacters)]
    [InlineData("Ali\tVeli", RegistrationMessages.NameCharacters)]
    [InlineData("Jérôme", RegistrationMessages.NameCharacters)]
    [InlineData("Ελλάδα", RegistrationMessages.NameCharacters)]
    [InlineData("oyuncu١٢٣", RegistrationMessages.NameCharacters)]
    [InlineData("x';DROP--", RegistrationMessages.NameCharacters)]
    [InlineData("Misafir1", RegistrationMessages.NameReserved)]
    [InlineData("MİSAFİR99", RegistrationMessages.NameReserved)]
    public async Task User_name_rules(string name, string? refusal)
    {
        await using var server = await AccountServer.StartAsync();
        await server.NewGuestAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, name);

        if (refusal is not null)
        {
            AssertRefused(server, guest, reply, refusal);
            return;
        }
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], reply.Events);
        Assert.Equal(name, reply.Payload("BilgilerimiGuncelle")!["kullanici"]!.GetValue<string>());
        Assert.StartsWith(name + "|", server.StoredProfile(guest));
    }

    [Theory]
    [InlineData("ali", "ALİ", false)]
    [InlineData("İzmirli", "izmirli", false)]
    [InlineData("ILIK", "ılık", false)]
    [InlineData("Işık", "IŞIK", false)]
    [InlineData("ÇAĞRI", "çağrı", false)]
    [InlineData("ALİ", "ALI\u0307", false)]
    [InlineData("Ali Veli", "  ali veli ", false)]
    [InlineData("ali", "ALI", true)]
    [InlineData("ılık", "ilik", true)]
    public async Task A_name_is_taken_whatever_its_case_as_Turkish_folds_it(string taken, string tried, bool accepted)
    {
        await using var server = await AccountServer.StartAsync();
        var first = await server.NewGuestAsync();
        var second = await server.NewGuestAsync();
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], (await server.RegisterAsync(first, taken)).Events);

        var reply = await server.RegisterAsync(second, tried);

        if (accepted)
            Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], reply.Events);
        else
            AssertRefused(server, second, reply, RegistrationMessages.NameTaken);
    }

    [Fact]
    public async Task Keeping_the_generated_name_or_ones_own_name_in_another_case_is_accepted()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var generated = guest["kullanici"]!.GetValue<string>();

        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], (await server.RegisterAsync(guest, generated)).Events);
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], (await server.RegisterAsync(guest, "Gece Kuşu")).Events);
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], (await server.RegisterAsync(guest, "GECE KUŞU")).Events);
        Assert.StartsWith("GECE KUŞU|", server.StoredProfile(guest));
    }

    [Theory]
    [InlineData("Erkek", true)]
    [InlineData("Kadın", true)]
    [InlineData("Belirtmek İstemiyorum", true)]
    [InlineData("erkek", false)]
    [InlineData("Kadin", false)]
    [InlineData("", false)]
    public async Task Gender_is_one_of_the_list(string gender, bool accepted)
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, "Oyuncu", gender: gender);

        if (accepted)
            Assert.Equal(gender, reply.Payload("BilgilerimiGuncelle")!["cinsiyet"]!.GetValue<string>());
        else
            AssertRefused(server, guest, reply, RegistrationMessages.Gender);
    }

    [Theory]
    [InlineData("İstanbul", true)]
    [InlineData("Iğdır", true)]
    [InlineData("Şanlıurfa", true)]
    [InlineData("Zonguldak", true)]
    [InlineData("istanbul", false)]
    [InlineData("Istanbul", false)]
    [InlineData("Igdir", false)]
    [InlineData("Paris", false)]
    [InlineData("0", false)]
    public async Task City_is_one_of_the_81_provinces_as_the_client_names_it(string city, bool accepted)
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, "Oyuncu", city: city);

        if (accepted)
            Assert.Equal(city, reply.Payload("BilgilerimiGuncelle")!["sehir"]!.GetValue<string>());
        else
            AssertRefused(server, guest, reply, RegistrationMessages.City);
    }

    [Fact]
    public void Province_list_is_81_names_the_three_largest_first_then_in_Turkish_order()
    {
        var all = Provinces.All;
        var rest = all.Skip(3).ToList();

        Assert.Equal(81, all.Distinct().Count());
        Assert.Equal(["İstanbul", "Ankara", "İzmir"], all.Take(3));
        Assert.Equal(rest.Order(StringComparer.Create(CultureInfo.GetCultureInfo("tr-TR"), false)), rest);
    }

    [Theory]
    [InlineData("2025-06-15", "29", "02", "2008", null)]
    [InlineData("2025-06-15", "29", "02", "2007", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "31", "04", "2000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "00", "01", "2000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "01", "13", "2000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "1a", "01", "2000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "+1", "01", "2000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "01", "01", "0000", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "01", "01", "", RegistrationMessages.BirthDate)]
    [InlineData("2025-06-15", "15", "06", "2010", null)]
    [InlineData("2025-06-15", "16", "06", "2010", RegistrationMessages.TooYoung)]
    [InlineData("2025-06-15", "01", "01", "2024", RegistrationMessages.TooYoung)]
    [InlineData("2023-02-28", "29", "02", "2008", RegistrationMessages.TooYoung)]
    [InlineData("2023-03-01", "29", "02", "2008", null)]
    [InlineData("2024-02-29", "28", "02", "2009", null)]
    [InlineData("2024-02-29", "01", "03", "2009", RegistrationMessages.TooYoung)]
    public async Task Birth_date_is_an_existing_day_at_least_15_years_back_on_the_servers_clock(
        string today, string day, string month, string year, string? refusal)
    {
        await using var server = await AccountServer.StartAsync(now: DateTimeOffset.Parse(today + "T00:00:01Z", CultureInfo.InvariantCulture));
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, "Oyuncu", day: day, month: month, year: year);

        if (refusal is not null)
            AssertRefused(server, guest, reply, refusal);
        else
            Assert.Equal($"{year}-{month}-{day}", reply.Payload("BilgilerimiGuncelle")!["dtarih"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("Erkek", "ae1", null)]
    [InlineData("Erkek", "ae67", null)]
    [InlineData("Erkek", "a0", null)]
    [InlineData("Kadın", "ak39", null)]
    [InlineData("Kadın", "a0", null)]
    [InlineData("Belirtmek İstemiyorum", "ae67", null)]
    [InlineData("Belirtmek İstemiyorum", "ak1", null)]
    [InlineData("Erkek", "ak1", RegistrationMessages.AvatarGender)]
    [InlineData("Kadın", "ae5", RegistrationMessages.AvatarGender)]
    [InlineData("Erkek", "ae68", RegistrationMessages.Avatar)]
    [InlineData("Kadın", "ak40", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "ae0", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "ae01", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "AE1", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "a1", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "", RegistrationMessages.Avatar)]
    [InlineData("Erkek", "../ae1", RegistrationMessages.Avatar)]
    public async Task Avatar_is_a_stock_avatar_offered_to_the_gender(string gender, string avatar, string? refusal)
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, "Oyuncu", gender: gender, avatar: avatar);

        if (refusal is not null)
            AssertRefused(server, guest, reply, refusal);
        else
            Assert.Equal(avatar, reply.Payload("BilgilerimiGuncelle")!["avatar"]!.GetValue<string>());
    }

    [Fact]
    public async Task Accepted_form_is_kept_and_the_next_sign_in_carries_it()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();

        var reply = await server.RegisterAsync(guest, "Zeynep_34", "Kadın", "Çanakkale", "09", "11", "1995", "ak12");

        var record = reply.Payload("BilgilerimiGuncelle")!.AsObject();
        Assert.Equal(guest["id"]!.GetValue<string>(), record["id"]!.GetValue<string>());
        Assert.DoesNotContain("token_id", record.Select(p => p.Key));
        Assert.DoesNotContain("session_id", record.Select(p => p.Key));
        Assert.Equal("Zeynep_34|Kadın|Çanakkale|1995-11-09|ak12", server.StoredProfile(guest));
        var again = (await server.SendAsync(Requests.Token(guest["token_id"]!.GetValue<string>()))).Payload("GirisYapildi")!;
        Assert.Equal(("Zeynep_34", "Kadın", "Çanakkale", "1995-11-09", "ak12"),
            (again["kullanici"]!.GetValue<string>(), again["cinsiyet"]!.GetValue<string>(), again["sehir"]!.GetValue<string>(),
             again["dtarih"]!.GetValue<string>(), again["avatar"]!.GetValue<string>()));
    }

    [Fact]
    public async Task Refused_form_writes_nothing_anywhere()
    {
        await using var server = await AccountServer.StartAsync();
        var other = await server.NewGuestAsync();
        await server.RegisterAsync(other, "Kartal");
        var guest = await server.NewGuestAsync();
        var before = (server.Snapshot(), server.StoredProfile(other), server.StoredProfile(guest));

        var replies = new[]
        {
            await server.RegisterAsync(guest, "KARTAL", "Kadın", "Van", "01", "01", "1980", "ak1"),
            await server.RegisterAsync(guest, "Serçe", "Kadın", "Van", "30", "02", "1980", "ak1"),
            await server.RegisterAsync(guest, "Serçe", "Kadın", "Van", "01", "01", "1980", "ae1"),
        };

        Assert.All(replies, r => Assert.Equal(["Dialog"], r.Events));
        Assert.Equal(before, (server.Snapshot(), server.StoredProfile(other), server.StoredProfile(guest)));
    }

    [Fact]
    public async Task Form_without_a_live_session_is_told_to_sign_in()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();
        await server.SendAsync(Requests.SignOut(guest["session_id"]!.GetValue<string>()));

        var reply = await server.RegisterAsync(guest, "Oyuncu");

        Assert.Equal(["GirisYapilamadi"], reply.Events);
        Assert.StartsWith("Misafir", server.StoredProfile(guest));
    }
}
