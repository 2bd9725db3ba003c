using System.Globalization;
using Engine.Hosting;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class LanguageHarfTestleri
{
    [Theory]
    [InlineData("istanbul", "TR", "İSTANBUL")]
    [InlineData("istanbul", "EN", "ISTANBUL")]
    [InlineData("ılık şişe", "TR", "ILIK ŞİŞE")]
    [InlineData("istanbul", "AR", "ISTANBUL")]
    [InlineData("istanbul", null, "ISTANBUL")]
    [InlineData("3 saniye", "tr", "3 SANİYE")]
    public void Capitals_follow_the_rules_of_the_texts_language(string metin, string? dil, string beklenen) =>
        Assert.Equal(beklenen, HarfDonusumu.Buyuk(metin, dil));

    [Theory]
    [InlineData("IŞIK İZİ", "TR", "ışık izi")]
    [InlineData("IŞIK", "EN", "işik")]
    public void Small_letters_follow_the_rules_of_the_texts_language(string metin, string dil, string beklenen) =>
        Assert.Equal(beklenen, HarfDonusumu.Kucuk(metin, dil));

    [Theory]
    [InlineData("TR", "İSTANBUL")]
    [InlineData("EN", "ISTANBUL")]
    public void The_engine_capitalises_by_the_current_language(string kod, string beklenen)
    {
        using var host = HeadlessHost.Start();
        var dil = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        dil.Dil = kod;

        Assert.Equal(beklenen, dil.BuyukHarf("istanbul"));
    }

    [Fact]
    public void Resource_paths_are_lower_cased_without_regard_to_a_Turkish_system_culture()
    {
        var onceki = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Assert.Equal(("icerikler", "dialogpanel"), (VelResources.PathParse("ICERIKLER/DialogPanel").DirectoryName, VelResources.PathParse("ICERIKLER/DialogPanel").FileName));
        }
        finally
        {
            CultureInfo.CurrentCulture = onceki;
        }
    }
}
