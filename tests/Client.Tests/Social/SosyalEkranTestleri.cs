using Client.Tests.Shell;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Widgets;
using Tests.Shared;
using VelSistem;

namespace Client.Tests.Social;

/// The social panels drawn over the lobby's felt in a real window; the pictures are saved in the temporary folder
/// (arkadaslar.png, oyuncu-bilgi.png, skor-listesi.png, profil.png, skor-listesi-ar.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class SosyalEkranTestleri : IDisposable
{
    readonly TempFolder klasor = new("sosyal-ekran-");

    public void Dispose() => klasor.Dispose();

    static string Oyuncu(int i, string ad) =>
        $$"""{ "id": "{{i}}", "avatar": "ae{{i}}", "kullanici": "{{ad}}", "pa": "{{i * 1250:N0}}", "seviye": "{{i}}", "online": "{{i % 2}}", "mid": "{{(i == 1 ? "8" : "0")}}", "puan": "{{(20 - i) * 1000}}", "sira": "{{i}}" }""";

    static readonly string[] Adlar = ["Ali Işık", "Zeynep", "Çağrı", "Gece Kuşu", "Ömer", "Şule", "İlkay"];

    static string Liste(int n) => "[" + string.Join(",", Enumerable.Range(1, n).Select(i => Oyuncu(i, Adlar[(i - 1) % Adlar.Length]))) + "]";

    [DisplayFact]
    public void The_friends_panel_is_drawn_with_its_rows()
    {
        using var host = Ac(out _);
        var panel = OyunMotoru.PanelBul("ArkadasListesi", false)!.GetComponent<ArkadasListesiIcerik>()!;
        panel.ArkadasListesi(JsonValue.Parse($$"""{ "al": {{Liste(5)}}, "il": {{Liste(2)}}, "el": [] }"""));

        Ciz(host, "arkadaslar.png");
    }

    [DisplayFact]
    public void The_player_card_is_drawn_with_its_figures_and_tasks()
    {
        using var host = Ac(out _);
        VelNetwork.Gorevler = JsonValue.Parse("""
            { "1": { "kid": "0", "adi": "Isınma Turu", "aciklama": "10 oyun oyna.", "djson": { "oy": "10" } },
              "2": { "kid": "0", "adi": "Masa Müdavimi", "aciklama": "100 oyun oyna.", "djson": { "oy": "100" } } }
            """);
        var kart = OyunMotoru.PanelBul("OyuncuBilgi", false)!.GetComponent<OyuncuBilgiIcerik>()!;
        kart.OyuncuBilgisi(JsonValue.Parse("""
            { "b": { "id": "11", "avatar": "ae2", "kullanici": "Ali Işık", "seviye": "12", "pa": "1.250.000" },
              "i": { "id": "11", "pn": "45210", "oy": "37", "bt": "12" }, "e": { "a": "1", "e": "0", "ban": "0" } }
            """));

        Ciz(host, "oyuncu-bilgi.png");
    }

    [DisplayFact]
    public void The_leaderboard_is_drawn_with_ranks_prizes_and_the_own_row()
    {
        using var host = Ac(out _);
        Skor();

        Ciz(host, "skor-listesi.png");
    }

    [DisplayFact]
    public void The_leaderboard_reads_right_to_left_in_Arabic()
    {
        using var host = Ac(out var diller);
        diller.Load(JsonValue.Parse(File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", "Diller.json"))));
        diller.Dil = "AR";
        Skor();

        Ciz(host, "skor-listesi-ar.png");
    }

    [DisplayFact]
    public void The_profile_editor_is_drawn_with_its_form()
    {
        using var host = Ac(out _);
        var p = OyunMotoru.PanelBul("ProfilDuzenle", false)!.GetComponent<ProfilDuzenle>()!;
        p.ProfilBilgi = JsonValue.Parse("""
            { "id": "7", "avatar": "ak3", "kullanici": "Ayşe", "cinsiyet": "Kadın", "sehir": "İzmir", "dtarih": "1985-03-09",
              "adisoyadi": "Ayşe Yılmaz", "eposta": "ayse@example.com", "telefon": "+905320001122", "durum": "0" }
            """);

        Ciz(host, "profil.png");
    }

    static void Skor()
    {
        var panel = OyunMotoru.PanelBul("SkorListesi", false)!.GetComponent<SkorListesiIcerik>()!;
        panel.SkorListesiHaftalik(JsonValue.Parse($$"""
            { "il": {{Liste(7)}}, "ly": {{Oyuncu(3, "Çağrı")}},
              "tp": [ { "Tip": "Yazi", "Baslik": "Haftanın Birincisi", "Altin": "1.000.000" }, { "Tip": "Yazi", "Baslik": "Haftanın İkincisi", "Altin": "500.000" },
                      { "Tip": "Yazi", "Baslik": "Haftanın Üçüncüsü", "Altin": "250.000" } ] }
            """));
    }

    static void Ciz(WindowHost host, string ad)
    {
        Pencere.Bekle(host, 0.6);
        var resim = Pencere.Kaydet(host, ad);
        Assert.True(Pencere.Renkler(resim) > 150, "the panel was not drawn");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    WindowHost Ac(out LanguageEngine diller)
    {
        var host = Pencere.Ac("sosyal", klasor.Path);
        diller = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        var kok = host.Scene.Create("Panel");
        kok.Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        var masa = kok.CreateChild("Masa");
        masa.Rect.Stretch();
        masa.AddComponent<Image>().Texture = VelResources.Load<Texture>("Resimler/Masa/masa_zemin");
        return host;
    }
}
