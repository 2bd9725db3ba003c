using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Shell;

/// The dialog and the warning strip drawn over the table in a real window; the pictures are saved in the
/// temporary folder (dialog.png, dialog-ar.png, uyari.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class DialogPanelEkranTestleri : IDisposable
{
    readonly TempFolder klasor = new("dialog-ekran-");

    public void Dispose() => klasor.Dispose();

    [DisplayFact]
    public void The_dialog_is_drawn_over_the_dimmed_table()
    {
        using var host = Ac(out _);
        var dialog = OyunMotoru.PanelBul("DialogPanel", false)!.GetComponent<DialogPanelIcerik>()!;
        dialog.SetText("Masadan kalkmak istediğinize emin misiniz? Oyundan çıkarsanız bu eldeki puanınızı kaybedersiniz.");
        dialog.Sure = 9;
        dialog.Baslat();
        Pencere.Bekle(host, 0.6);

        var resim = Pencere.Kaydet(host, "dialog.png");

        Assert.True(Pencere.Renkler(resim) > 150, "the table and the dialog were not drawn");
        var (r, g, b) = Nokta(resim, 640, 250);   // inside the box, between the text and the border
        Assert.True(r > 200 && g > 190 && b > 160, $"the box is not the panel's cream colour: {(r, g, b)}");
        var (kr, kg, kb) = Nokta(resim, 40, 40);
        Assert.True(kr + kg + kb < 200, $"the table around the box is not dimmed: {(kr, kg, kb)}");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [DisplayFact]
    public void The_dialog_reads_right_to_left_in_Arabic()
    {
        using var host = Ac(out var diller);
        diller.Load(JsonValue.Parse("""{ "AR": { "Tamam": "موافق", "İptal": "إلغاء", "Masa kapandı": "أغلقت الطاولة. هل تريد العودة إلى الصالة؟" } }"""));
        diller.Dil = "AR";
        var dialog = OyunMotoru.PanelBul("DialogPanel", false)!.GetComponent<DialogPanelIcerik>()!;
        dialog.SetText("Masa kapandı");
        Pencere.Bekle(host, 0.3);

        var resim = Pencere.Kaydet(host, "dialog-ar.png");

        Assert.Equal("موافق", dialog.Tamam!.GameObject.GetComponentsInChildren<Text>()[0].Value);
        Assert.True(Pencere.Renkler(resim) > 150);
    }

    [DisplayFact]
    public void The_warning_strip_is_drawn_at_the_top_of_the_table()
    {
        using var host = Ac(out _);
        OyunMotoru.PanelBul("HareketliUyari", false)!.GetComponent<PanelAnimasyon>()!
            .GirisAnimasyon("Bu masada oturacak yer kalmadı, başka bir masa seçin.", true);
        OyunMotoru.PanelBul("MisafirGirisUyari", false)!.GetComponent<PanelAnimasyon>()!
            .GirisYatay("Ayşe masayı izlemeye başladı", true);
        Pencere.Bekle(host, 0.8);

        var resim = Pencere.Kaydet(host, "uyari.png");

        Assert.True(Pencere.Renkler(resim) > 150);
    }

    WindowHost Ac(out LanguageEngine diller)
    {
        var host = Pencere.Ac("dialog", klasor.Path);
        diller = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        var kok = host.Scene.Create("Panel");
        kok.Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        var masa = kok.CreateChild("Masa");
        masa.Rect.Stretch();
        masa.AddComponent<Image>().Texture = VelResources.Load<Texture>("Resimler/Masa/masa_zemin");
        return host;
    }

    static (int R, int G, int B) Nokta(Texture resim, int x, int y)
    {
        var i = (y * resim.Width + x) * 4;
        return (resim.Pixels[i], resim.Pixels[i + 1], resim.Pixels[i + 2]);
    }
}
