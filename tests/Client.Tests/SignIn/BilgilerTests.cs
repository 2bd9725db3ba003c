using VelSistem;

namespace Client.Tests.SignIn;

public sealed class BilgilerTests
{
    static string[] Metinler(JsonValue dizi) => dizi.Values.Select(v => v.Text).ToArray();

    [Fact]
    public void The_provinces_are_81_with_the_three_cities_first_then_in_turkish_order()
    {
        var iller = Metinler(Bilgiler.Iller());

        Assert.Equal(81, iller.Length);
        Assert.Equal(81, iller.Distinct().Count());
        Assert.Equal(["İstanbul", "Ankara", "İzmir"], iller[..3]);
        var turkce = StringComparer.Create(new System.Globalization.CultureInfo("tr-TR"), false);
        Assert.Equal(iller[3..].Order(turkce), iller[3..]);
        Assert.Equal("Zonguldak", iller[^1]);
    }

    [Fact]
    public void The_city_list_is_the_servers_province_list_in_the_same_order()
    {
        // The server refuses a registration whose city is not one of its provinces, spelled exactly so.
        Assert.Equal(OkeyServer.Accounts.Provinces.All, Metinler(Bilgiler.Iller()));
    }

    // Each row: this year, the first and last year offered and how many.
    [Theory]
    [InlineData(2026, "2011", "1940", 72)]
    [InlineData(1955, "1940", "1940", 1)]
    [InlineData(1954, null, null, 0)]
    public void The_years_run_from_fifteen_years_back_down_to_1940(int buYil, string? ilk, string? son, int sayi)
    {
        var yillar = Metinler(Bilgiler.Yil(buYil));

        Assert.Equal(sayi, yillar.Length);
        Assert.Equal(ilk, yillar.FirstOrDefault());
        Assert.Equal(son, yillar.LastOrDefault());
    }

    [Theory]
    [InlineData("1985-03-17", """{"Yil":"1985","Ay":"03","Gun":"17"}""")]
    [InlineData("1985-03", """{"Yil":"1985","Ay":"03"}""")]
    [InlineData("", """{"Yil":""}""")]
    public void A_birth_date_splits_at_the_dashes(string tarih, string beklenen) =>
        Assert.Equal(beklenen, Bilgiler.DateToJSON(tarih).Print());

    [Fact]
    public void Days_months_and_genders_are_the_forms_texts()
    {
        Assert.Equal(Enumerable.Range(1, 31).Select(i => i.ToString("00")), Metinler(Bilgiler.Gun()));
        Assert.Equal(["01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "12"], Metinler(Bilgiler.Ay()));
        Assert.Equal(["Erkek", "Kadın", "Belirtmek İstemiyorum"], Metinler(Bilgiler.Cinsiyetler()));
    }
}
