using System.Security.Cryptography;
using System.Text;
using Engine.Hosting;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class LoginTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    static string Md5(string metin) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(metin)));

    // Each row: the adapters' addresses in the platform's order ("|" between them), the address text.
    [Theory]
    [InlineData("", "")]
    [InlineData("A1B2C3D4E5F6", ":A1B2C3D4E5F6")]
    [InlineData("A1B2C3D4E5F6||0242AC110002", ":A1B2C3D4E5F6:0242AC110002")]   // an adapter without an address is skipped
    [InlineData("0242AC110002|A1B2C3D4E5F6", ":0242AC110002:A1B2C3D4E5F6")]
    public void The_address_text_joins_the_hardware_addresses_in_order(string adresler, string metin)
    {
        using var oturum = new OturumKurulumu(klasor.Path, adresler.Split('|'));

        Assert.Equal(metin, oturum.Sahne.Login.MacAddressBul());
        Assert.Equal(Md5(metin), oturum.Sahne.Login.MacHash());
    }

    // Each row: the adapters' addresses, whether "oyun-mackayit" goes out (only past 8 characters of text).
    [Theory]
    [InlineData("", false)]
    [InlineData("A1B2C3D", false)]    // ":A1B2C3D" is 8 characters
    [InlineData("A1B2C3D4", true)]    // 9
    [InlineData("A1B2C3D4E5F6", true)]
    public void The_address_digest_is_reported_only_for_a_long_enough_text(string adres, bool gider)
    {
        using var oturum = new OturumKurulumu(klasor.Path, adres);
        oturum.Ilerle();

        oturum.Sahne.VelNetwork.MacAdresiGonder();

        var istek = oturum.Istekler.SingleOrDefault(i => i["_i"]?.Text == "oyun-mackayit");
        Assert.Equal(gider, istek is not null);
        if (gider) Assert.Equal(Md5(":" + adres), istek!["machash"]!.Text);
    }

    [Fact]
    public void Without_a_platform_id_the_installation_keeps_its_own_across_runs()
    {
        string ilk;
        using (var host = HeadlessHost.Start(klasor.Path))
        {
            OyunSahnesi.Kur(host, new OturumAyarlari("http://127.0.0.1:1/"));
            ilk = Login.GameUniqueID;
        }
        using var ikinci = HeadlessHost.Start(klasor.Path);
        OyunSahnesi.Kur(ikinci, new OturumAyarlari("http://127.0.0.1:1/"));

        Assert.Matches("^[0-9a-f]{32}$", ilk);
        Assert.Equal(ilk, Login.GameUniqueID);
        Assert.Equal(ilk, File.ReadAllText(Path.Combine(klasor.Path, KurulumKimligi.DosyaAdi)));
    }

    [Fact]
    public void The_platforms_id_is_the_one_sign_in_sends()
    {
        using var oturum = new OturumKurulumu(klasor.Path);

        Assert.Equal(OturumKurulumu.CihazId, Login.GameUniqueID);
    }
}
