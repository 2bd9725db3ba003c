using System.Text.RegularExpressions;
using Engine.Hosting;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

/// The server's translation data set, read as the client reads it.
public sealed partial class LanguageDillerTestleri : IDisposable
{
    static readonly string Dosya = Path.Combine(AppContext.BaseDirectory, "Data", "Diller.json");

    readonly HeadlessHost host = HeadlessHost.Start();
    readonly LanguageEngine dil;

    public LanguageDillerTestleri()
    {
        dil = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        dil.Load(JsonValue.Parse(File.ReadAllText(Dosya)));
    }

    public void Dispose() => host.Dispose();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex YerTutucu();

    [Fact]
    public void Every_language_translates_the_same_keys_into_non_empty_texts_that_keep_their_placeholders()
    {
        var en = dil.LangData["EN"];
        var ar = dil.LangData["AR"];

        Assert.Equal(en.Keys.Order(StringComparer.Ordinal), ar.Keys.Order(StringComparer.Ordinal));
        foreach (var tablo in new[] { en, ar })
            foreach (var (anahtar, metin) in tablo)
            {
                Assert.False(string.IsNullOrWhiteSpace(metin), anahtar);
                // The client deletes backslashes from a batch before parsing it, so nothing may need an escape.
                Assert.DoesNotContain(anahtar + metin, c => c is '\\' or '"' || char.IsControl(c));
                foreach (Match yer in YerTutucu().Matches(anahtar)) Assert.Contains(yer.Value, metin);
            }
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.StartsWith("LanguageEngine", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("İçerikler denetleniyor...")]
    [InlineData(GuncellemeMetinleri.Guncelleniyor)]
    [InlineData(GuncellemeMetinleri.Tamamlandi)]
    [InlineData(GuncellemeMetinleri.BaglantiHatasi)]
    [InlineData(GuncellemeMetinleri.VeriHatasi)]
    [InlineData(GuncellemeMetinleri.DurumHatasi)]
    [InlineData(GuncellemeMetinleri.AgYok)]
    [InlineData("Seviye")]
    [InlineData("kopyalandi")]
    [InlineData("PuaninizYuklenmistir")]
    [InlineData("Misafir Listesi")]
    [InlineData("Bulunduğunuz Masa Kapanmıştır")]
    [InlineData("Tamam")]
    [InlineData("İptal")]
    [InlineData("Misafir Olarak Oyna")]
    [InlineData("İnternet bağlantısı yok. Bağlantınızı kontrol edin.")]
    [InlineData("Nasıl Oynanır")]
    [InlineData(VideoManager.GecYazisi)]
    [InlineData(VideoManager.GeriSayimYazisi)]
    [InlineData(MenuUstIcerik.KopyalandiMesaji)]
    [InlineData("Google ile Giriş")]            // the desktop's account sheet: its titles and what it writes
    [InlineData("Facebook ile Giriş")]
    [InlineData("Apple ile Giriş")]
    [InlineData("Game Center ile Giriş")]
    [InlineData("E-posta (isteğe bağlı)")]
    [InlineData("Lütfen adını yaz.")]
    [InlineData("Lütfen e-posta adresini yaz.")]
    [InlineData("Geçerli bir e-posta adresi yaz.")]
    [InlineData("e-posta paylaşılmadı")]
    public void The_texts_the_client_shows_read_in_English_and_Arabic(string anahtar)
    {
        foreach (var kod in new[] { "EN", "AR" })
        {
            dil.Dil = kod;
            var yazi = host.Scene.Create("Yazi").AddComponent<Text>();
            yazi.Value = anahtar;

            dil.Translate(yazi);

            Assert.NotEqual(anahtar, yazi.Value);
        }
    }
}
