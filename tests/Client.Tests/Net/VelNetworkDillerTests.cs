using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Net;

public sealed class VelNetworkDillerTests : IDisposable
{
    readonly GeciciKlasor klasor = new();

    public void Dispose() => klasor.Dispose();

    const string Diller = """{"EN":{"Giriş yapılıyor...":"Signing in...","Lütfen bekleyin":"Please wait","Tamam":"OK","Merhaba":"Hello"}}""";

    static string Yazi(OturumKurulumu oturum, string yol) => oturum.Host.Scene.Find(yol)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_servers_translations_reach_the_translation_engine()
    {
        using var oturum = new OturumKurulumu(klasor.Yol);
        oturum.Ilerle();

        oturum.Olay("BilgileriYukle", $$"""{"AyarTarih":"1","Diller":{{Diller}}}""");

        Assert.Equal("Hello", LanguageEngine.Instance!.LangData["EN"]["Merhaba"]);
    }

    [Fact]
    public void A_second_start_shows_the_loading_and_dialog_texts_in_the_stored_language_before_the_server_answers()
    {
        using (var ilk = new OturumKurulumu(klasor.Yol))
        {
            ilk.Ilerle();
            ilk.Olay("BilgileriYukle", $$"""{"AyarTarih":"1","Diller":{{Diller}}}""");
            ilk.Tercihler.SetString("DefaultLang", "EN");
            ilk.Tercihler.Save();
        }

        using var ikinci = new OturumKurulumu(klasor.Yol);
        ikinci.Ilerle();   // the data-set request of this run stays unanswered: the tables are the stored ones
        ikinci.Sahne.VelNetwork.MisafirGirisi();   // the sign-in's loading panel
        ikinci.Olay("Dialog", """{"Mesaj":"Merhaba"}""");
        ikinci.Ilerle();

        Assert.Equal("Signing in...", Yazi(ikinci, "/Panel/LoadingMini/Kart/Baslik"));
        Assert.Equal("Please wait", Yazi(ikinci, "/Panel/LoadingMini/Kart/Aciklama"));
        Assert.Equal("Hello", Yazi(ikinci, "/Panel/DialogPanel/Kutu/Mesaj"));
        Assert.Equal("OK", Yazi(ikinci, "/Panel/DialogPanel/Kutu/Butonlar/Tamam/Yazi"));
    }
}
