using Engine.Hosting;
using Engine.Rendering;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class LanguageFieldTestleri : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly LanguageEngine dil;

    public LanguageFieldTestleri()
    {
        dil = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        dil.Load(JsonValue.Parse("""{ "EN": { "Seviye": "Level" }, "AR": { "Seviye": "المستوى" } }"""));
    }

    public void Dispose() => host.Dispose();

    void DilYaz(string kod) => TercihDeposu.Al(host).SetString(TercihAnahtarlari.DefaultLang, kod);

    Text Alan(string metin)
    {
        var nesne = host.Scene.Create("Alan");
        var yazi = host.Scene.Create("Yazi", nesne).AddComponent<Text>();
        yazi.Value = metin;
        nesne.AddComponent<LanguageField>();
        return yazi;
    }

    [Theory]
    [InlineData("EN", "Level")]
    [InlineData("AR", "المستوى")]
    [InlineData("TR", "Seviye")]
    public void A_field_translates_its_text_when_it_is_enabled(string kod, string beklenen)
    {
        DilYaz(kod);

        Assert.Equal(beklenen, Alan("Seviye").Value);
    }

    [Fact]
    public void A_field_follows_a_language_change_made_by_anyone_and_returns_to_the_Turkish_key()
    {
        DilYaz("EN");
        var yazi = Alan("Seviye");

        DilYaz("AR");
        host.Frame();
        Assert.Equal("المستوى", yazi.Value);

        dil.Dil = "TR";
        Assert.Equal("Seviye", yazi.Value);
    }

    [Fact]
    public void Text_set_by_code_after_a_translation_becomes_the_new_key()
    {
        DilYaz("EN");
        var yazi = Alan("Seviye");
        var alan = yazi.GameObject.Parent!;

        alan.SetActive(false);
        yazi.Value = "Seviye";
        alan.SetActive(true);
        Assert.Equal("Level", yazi.Value);

        yazi.Value = "Bilinmeyen";
        dil.Dil = "AR";
        Assert.Equal("Bilinmeyen", yazi.Value);
    }

    [Fact]
    public void A_field_shown_before_its_table_came_is_translated_when_the_tables_are_loaded_and_again_from_its_key_when_they_are_replaced()
    {
        DilYaz("AR");
        var yazi = Alan("Masalar");
        Assert.Equal("Masalar", yazi.Value);

        dil.Load(JsonValue.Parse("""{ "AR": { "Masalar": "الطاولات" } }"""));
        Assert.Equal("الطاولات", yazi.Value);

        // The new table lacks the key: the field goes back to its Turkish text, not to the old translation.
        dil.Load(JsonValue.Parse("""{ "AR": { "Seviye": "المستوى" } }"""));
        Assert.Equal("Masalar", yazi.Value);
    }

    [Fact]
    public void A_disabled_field_is_left_alone_when_the_tables_are_loaded()
    {
        DilYaz("EN");
        var yazi = Alan("Masalar");
        yazi.GameObject.Parent!.GetComponent<LanguageField>()!.Enabled = false;

        dil.Load(JsonValue.Parse("""{ "EN": { "Masalar": "Tables" } }"""));

        Assert.Equal("Masalar", yazi.Value);
    }

    [Fact]
    public void A_disabled_field_leaves_its_text_alone_when_the_language_changes()
    {
        DilYaz("EN");
        var yazi = Alan("Seviye");
        yazi.GameObject.Parent!.GetComponent<LanguageField>()!.Enabled = false;

        dil.Dil = "AR";

        Assert.Equal("Level", yazi.Value);
    }

    [Theory]
    [InlineData("TR", 0)]
    [InlineData("EN", 1)]
    [InlineData("AR", 1)]
    [InlineData(null, 0)]   // no "DefaultLang" reads as Turkish
    public void TranslateImage_shows_the_first_picture_for_Turkish_and_the_second_otherwise(string? kod, int beklenen)
    {
        if (kod != null) DilYaz(kod);
        var (resim, resimler) = Resimli();

        Assert.Same(resimler[beklenen], resim.Texture);
    }

    [Fact]
    public void TranslateImage_follows_a_language_change()
    {
        DilYaz("TR");
        var (resim, resimler) = Resimli();

        dil.Dil = "EN";

        Assert.Same(resimler[1], resim.Texture);
    }

    [Fact]
    public void TranslateImage_without_a_second_picture_keeps_what_the_image_shows()
    {
        DilYaz("AR");
        var nesne = host.Scene.Create("Bayrak");
        var resim = nesne.AddComponent<Image>();
        var onceki = Resim("once");
        resim.Texture = onceki;
        nesne.AddComponent<TranslateImage>().images = [Resim("tr")];

        Assert.Same(onceki, resim.Texture);
    }

    (Image Resim, List<Texture> Resimler) Resimli()
    {
        var nesne = host.Scene.Create("Bayrak");
        nesne.SetActive(false);
        var resim = nesne.AddComponent<Image>();
        var ceviri = nesne.AddComponent<TranslateImage>();
        ceviri.images = [Resim("tr"), Resim("diger")];
        nesne.SetActive(true);
        return (resim, ceviri.images);
    }

    static Texture Resim(string ad) => new(1, 1, [0, 0, 0, 255], ad);
}
