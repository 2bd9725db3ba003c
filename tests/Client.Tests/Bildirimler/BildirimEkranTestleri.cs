/*
 * Draws the inbox and the ban and version notices in a real window, to show that they reach the
 * screen. Ac builds a small scene by hand, with the language engine, the panel root, OyunMotoru
 * and a table background. Each test then opens its panels through OyunMotoru.PanelBul, fills them
 * directly without a server, waits for frames and saves a picture whose colours are counted.
 */
using Client.Tests.Shell;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Widgets;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Bildirimler;

/// The inbox and the server's notice panels drawn in a real window; the pictures are saved in the temporary
/// folder (gelen-kutusu.png, gelen-kutusu-detay.png, ban.png, versiyon.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class BildirimEkranTestleri : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("bildirim-ekran-").FullName;

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the window host that was given
    /// this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(klasor, recursive: true);

    /// <summary>
    /// Message 12 has status "0", unread, and the other two "1", read, so the picture holds both
    /// kinds of row.
    /// </summary>
    const string Mesajlar = """
        [ { "id": 12, "konu": "Hafta sonu turnuvası", "mesaj": "Cumartesi 20:00'de başlayan turnuvaya katılmayı unutma. Birinciye 50.000 altın!", "tarih": "26.12.2026 09:30", "durum": "0" },
          { "id": 9, "konu": "Hoş geldin", "mesaj": "Okey Masası'na hoş geldin, iyi oyunlar dileriz.", "tarih": "20.12.2026 18:05", "durum": "1" },
          { "id": 4, "konu": "Bakım duyurusu", "mesaj": "Sunucularımız kısa bir bakımdan geçti.", "tarih": "18.12.2026 07:00", "durum": "1" } ]
        """;

    [DisplayFact]
    public void The_inbox_lists_the_messages_and_opens_one()
    {
        using var host = Ac();
        var kutu = OyunMotoru.PanelBul("SistemMesaj", false)!.GetComponent<SistemMesaj>()!;
        kutu.Doldur(JsonValue.Parse(Mesajlar));
        Pencere.Bekle(host, 0.5);
        var liste = Pencere.Kaydet(host, "gelen-kutusu.png");

        // Rows are named after the message id, so "12" has to stay among the ids in Mesajlar.
        kutu.Ac(kutu.MesajlarContent.Find("12")!.GetComponent<SistemMesajIcerik>()!);
        Pencere.Bekle(host, 0.1);
        var detay = Pencere.Kaydet(host, "gelen-kutusu-detay.png");

        // A lower bound instead of an exact picture, so small drawing differences don't fail the
        // test while a nearly empty window does.
        Assert.True(Pencere.Renkler(liste) > 60, "the inbox was not drawn");
        Assert.True(Pencere.Renkler(detay) > 60, "the message was not drawn");
        // A picture can have enough colours although something failed to load or draw, so the log
        // is checked as well.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [DisplayFact]
    public void The_ban_and_version_notices_are_drawn_over_the_table()
    {
        using var host = Ac();
        OyunMotoru.PanelBul("Ban_Mesaj", false)!.GetComponent<SabitMesajScript>()!.Calistir("Kurallara aykırı davranış nedeniyle hesabınız engellendi.");
        Pencere.Bekle(host, 0.2);
        var ban = Pencere.Kaydet(host, "ban.png");
        // The ban picture is already saved; the panel goes now so that it can't add its colours to
        // the version picture.
        OyunMotoru.PanelSil("/Panel/Ban_Mesaj");
        var versiyon = OyunMotoru.PanelBul("VersiyonMesaj", false)!.GetComponent<VersiyonIcerik>()!;
        versiyon.Mesaj.Value = "Oyunun yeni sürümü çıktı, lütfen güncelleyin.";
        Pencere.Bekle(host, 0.2);

        Assert.True(Pencere.Renkler(ban) > 40, "the ban notice was not drawn");
        Assert.True(Pencere.Renkler(Pencere.Kaydet(host, "versiyon.png")) > 40, "the version notice was not drawn");
    }

    WindowHost Ac()
    {
        var host = Pencere.Ac("bildirim", klasor);
        host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        // The name matters: the panels are addressed by paths such as "/Panel/Ban_Mesaj".
        var kok = host.Scene.Create("Panel");
        kok.Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        // Made before a test opens its panels, so it is an earlier child of the root and they are
        // drawn over it.
        var masa = kok.CreateChild("Masa");
        masa.Rect.Stretch();
        masa.AddComponent<Image>().Texture = VelResources.Load<Texture>("Resimler/Masa/masa_zemin");
        return host;
    }
}
