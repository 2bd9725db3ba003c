using Engine.Platform;
using Engine.Widgets;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelNetworkDillerTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    const string Diller = """{"EN":{"Giriş yapılıyor...":"Signing in...","Lütfen bekleyin":"Please wait","Tamam":"OK","Merhaba":"Hello"}}""";

    static string Yazi(OturumKurulumu oturum, string yol) => oturum.Host.Scene.Find(yol)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_servers_translations_reach_the_translation_engine()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Olay("BilgileriYukle", $$"""{"AyarTarih":"1","Diller":{{Diller}}}""");

        Assert.Equal("Hello", LanguageEngine.Instance!.LangData["EN"]["Merhaba"]);
    }

    [Fact]
    public void A_second_start_shows_the_loading_and_dialog_texts_in_the_stored_language_before_the_server_answers()
    {
        using (var ilk = new OturumKurulumu(klasor.Path))
        {
            ilk.Ilerle();
            ilk.Olay("BilgileriYukle", $$"""{"AyarTarih":"1","Diller":{{Diller}}}""");
            ilk.Tercihler.SetString("DefaultLang", "EN");
            ilk.Tercihler.Save();
        }

        using var ikinci = new OturumKurulumu(klasor.Path);
        ikinci.Ilerle();   // the data-set request of this run stays unanswered: the tables are the stored ones
        ikinci.Sahne.VelNetwork.MisafirGirisi();   // the sign-in's loading panel
        ikinci.Olay("Dialog", """{"Mesaj":"Merhaba"}""");
        ikinci.Ilerle();

        Assert.Equal("Signing in...", Yazi(ikinci, "/Panel/LoadingMini/Kart/Baslik"));
        Assert.Equal("Please wait", Yazi(ikinci, "/Panel/LoadingMini/Kart/Aciklama"));
        Assert.Equal("Hello", Yazi(ikinci, "/Panel/DialogPanel/Kutu/Mesaj"));
        Assert.Equal("OK", Yazi(ikinci, "/Panel/DialogPanel/Kutu/Butonlar/Tamam/Yazi"));
    }

    // Each row: the language, how the server's own table says "copied" in it.
    [Theory]
    [InlineData("EN", "Copied")]
    [InlineData("AR", "تم النسخ")]
    public void A_copied_text_is_told_on_the_warning_strip_in_the_chosen_language(string dil, string beklenen)
    {
        var sunucununDilleri = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Diller.json"));
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Host.Services.Set<IClipboard>(new Pano());
        oturum.Ilerle();
        oturum.Olay("BilgileriYukle", $$"""{"AyarTarih":"1","Diller":{{sunucununDilleri}}}""");
        oturum.Tercihler.SetString("DefaultLang", dil);
        var yazi = oturum.Host.Scene.Create("Davet").AddComponent<Text>();
        yazi.Value = "48213";

        oturum.Sahne.OyunMotoru.YaziKopyalama(yazi);
        oturum.Ilerle(0.5);   // the strip slides in

        var serit = oturum.Host.Scene.Find("/Panel/" + OyunMotoru.UyariPaneli)?.GetComponent<PanelAnimasyon>();
        Assert.Equal(beklenen, serit?.Mesaj.Value);
    }

    sealed class Pano : IClipboard
    {
        string metin = "";

        public string? GetText() => metin;

        public bool SetText(string text)
        {
            metin = text;
            return true;
        }
    }
}
