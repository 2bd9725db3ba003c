using Engine.Hosting;
using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class LanguageEngineTestleri : IDisposable
{
    const string Tablolar = """
        { "EN": { "Seviye": "Level", "{0} gün": "{0} days", "Yaş {0}": "Age {0}", "Sıra": "{0}-{1}" },
          "AR": { "Seviye": "المستوى", "{0} gün": "{0} أيام" },
          "TR": { "kopyalandi": "Kopyalandı" } }
        """;

    readonly HeadlessHost host = HeadlessHost.Start();
    readonly LanguageEngine dil;

    public LanguageEngineTestleri() => dil = host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();

    public void Dispose() => host.Dispose();

    Text Yazi(string metin, GameObject? ust = null)
    {
        var yazi = host.Scene.Create("Yazi", ust).AddComponent<Text>();
        yazi.Value = metin;
        return yazi;
    }

    void DilSec(string? kod)
    {
        var tercihler = TercihDeposu.Al(host);
        if (kod == null) tercihler.DeleteKey(TercihAnahtarlari.DefaultLang);
        else tercihler.SetString(TercihAnahtarlari.DefaultLang, kod);
    }

    [Theory]
    [InlineData("EN", "Seviye", "Level")]
    [InlineData("AR", "Seviye", "المستوى")]
    [InlineData("TR", "Seviye", "Seviye")]            // the Turkish table lacks the key: the text stays
    [InlineData(null, "kopyalandi", "Kopyalandı")]    // no "DefaultLang" reads as Turkish
    [InlineData("EN", "kopyalandi", "kopyalandi")]    // the key exists only in another language
    [InlineData("EN", "Bilinmeyen", "Bilinmeyen")]
    [InlineData("DE", "Seviye", "Seviye")]            // a language with no table
    public void A_widget_shows_the_translation_of_its_own_text_in_the_current_language(string? kod, string metin, string beklenen)
    {
        dil.Load(JsonValue.Parse(Tablolar));
        DilSec(kod);
        var yazi = Yazi(metin);

        dil.Translate(yazi);

        Assert.Equal(beklenen, yazi.Value);
    }

    [Fact]
    public void Texts_translated_before_the_first_load_stay_Turkish_and_a_later_language_is_read_at_each_translation()
    {
        DilSec("EN");
        var yazi = Yazi("Seviye");
        dil.Translate(yazi);
        Assert.Equal("Seviye", yazi.Value);

        dil.Load(JsonValue.Parse(Tablolar));
        dil.Translate(yazi, "Seviye");
        Assert.Equal("Level", yazi.Value);

        DilSec("AR");
        dil.Translate(yazi, "Seviye");
        Assert.Equal("المستوى", yazi.Value);
    }

    [Theory]
    [InlineData("{0} gün", "5 days", "{0}", "5")]
    [InlineData("Sıra", "b-b", "{0}", "{1}", "{1}", "b")]     // replaced in the order of the map: the first value is replaced again
    [InlineData("Sıra", "{1}-b", "{1}", "b", "{0}", "{1}")]
    [InlineData("{0} gün", "{0} days", "{9}", "5")]           // a placeholder that does not occur changes nothing
    [InlineData("{0} gün", "{0} days", "", "5")]              // an empty placeholder is ignored, not an error
    [InlineData("{0} gün", "{0} days")]                       // an empty map
    public void Placeholders_are_replaced_in_the_order_of_the_map(string anahtar, string beklenen, params string[] ciftler)
    {
        dil.Load(JsonValue.Parse(Tablolar));
        DilSec("EN");
        var yazi = Yazi("önceki");
        var param = ciftler.Chunk(2).Select(c => KeyValuePair.Create(c[0], c[1])).ToList();

        dil.Translate(yazi, anahtar, param);

        Assert.Equal(beklenen, yazi.Value);
    }

    [Fact]
    public void A_key_without_a_translation_leaves_the_widget_untouched_whatever_the_placeholders()
    {
        dil.Load(JsonValue.Parse(Tablolar));
        DilSec("EN");
        var yazi = Yazi("önceki");

        dil.Translate(yazi, "Bilinmeyen {0}", new Dictionary<string, string> { ["{0}"] = "5" });

        Assert.Equal("önceki", yazi.Value);
    }

    [Fact]
    public void The_object_form_translates_the_first_text_widget_of_the_object_or_its_children()
    {
        dil.Load(JsonValue.Parse(Tablolar));
        DilSec("EN");
        var panel = host.Scene.Create("Panel");
        host.Scene.Create("Resim", panel);
        var ilk = Yazi("x", panel);
        var ikinci = Yazi("y", panel);
        var bos = host.Scene.Create("Bos");

        dil.Translate(panel, "{0} gün", new Dictionary<string, string> { ["{0}"] = "3" });
        dil.Translate(bos, "Seviye");

        Assert.Equal(("3 days", "y"), (ilk.Value, ikinci.Value));
    }

    [Theory]
    [InlineData("EN", "Yaş {0}", "Age 20")]
    [InlineData("EN", "Bilinmeyen", "şimdiki")]   // no translation: the option keeps its text
    [InlineData("TR", "Yaş {0}", "şimdiki")]
    public void The_option_form_replaces_every_string_of_Veri_by_its_argument(string kod, string anahtar, string beklenen)
    {
        dil.Veri = ["{0}", "#"];
        dil.Load(JsonValue.Parse("""{ "EN": { "Yaş {0}": "Age {0}", "Bilinmeyen #": "x" } }"""));
        DilSec(kod);

        Assert.Equal(beklenen, dil.Translate("şimdiki", anahtar, "20"));
    }

    [Fact]
    public void The_option_form_replaces_each_placeholder_of_Veri_everywhere()
    {
        dil.Veri = ["{0}", "#"];
        dil.Load(JsonValue.Parse("""{ "EN": { "k": "{0} and # and {0}" } }"""));
        DilSec("EN");

        Assert.Equal("7 and 7 and 7", dil.Translate("", "k", "7"));
    }

    [Theory]
    [InlineData("""[ { "Seviye": "Level" } ]""")]                            // not an object
    [InlineData("\"Seviye\"")]
    [InlineData("""{ "EN": "Level" }""")]                                   // a table that is not an object
    [InlineData("""{ "EN": [ "Level" ] }""")]
    [InlineData("""{ "EN": { "Seviye": 5 } }""")]                          // a value that is not text
    [InlineData("""{ "EN": { "Seviye": { "a": "Level" } } }""")]
    [InlineData("""{ "EN": { "Seviye": null } }""")]
    [InlineData("")]                                                       // a first run: never stored
    public void Bad_tables_load_nothing_of_themselves_and_never_throw(string veri)
    {
        DilSec("EN");
        var yazi = Yazi("Seviye");

        dil.Load(JsonValue.Parse(veri));
        dil.Translate(yazi);

        Assert.Equal("Seviye", yazi.Value);
    }

    [Fact]
    public void A_bad_entry_spoils_neither_its_table_nor_the_other_languages()
    {
        dil.Load(JsonValue.Parse("""{ "EN": { "Seviye": 5, "Tamam": "OK" }, "XX": "bozuk", "AR": { "Seviye": "المستوى" } }"""));

        DilSec("EN");
        var tamam = Yazi("Tamam");
        dil.Translate(tamam);
        DilSec("AR");
        var seviye = Yazi("Seviye");
        dil.Translate(seviye);

        Assert.Equal(("OK", "المستوى"), (tamam.Value, seviye.Value));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("\"XX\""));
    }

    [Theory]
    [InlineData("EN", "5 days")]
    [InlineData("TR", "5 gün")]   // no Turkish entry: the key itself, its number still put in
    public void Composed_texts_get_their_placeholders_with_or_without_a_translation(string kod, string beklenen)
    {
        dil.Load(JsonValue.Parse(Tablolar));
        DilSec(kod);

        Assert.Equal(beklenen, dil.Cevir("{0} gün", [KeyValuePair.Create("{0}", "5")]));
    }

    [Fact]
    public void A_load_that_adds_tables_tells_its_listeners_once_and_a_load_without_tables_tells_nobody()
    {
        var bildirimler = 0;
        var dilDegisti = 0;
        dil.CevirilerYuklendi += () => bildirimler++;
        dil.DilDegisti += _ => dilDegisti++;

        dil.Load(JsonValue.Parse(Tablolar));
        Assert.Equal(1, bildirimler);

        dil.Load(JsonValue.Parse("""{ "XX": "bozuk" }"""));
        dil.Load(JsonValue.Parse("[]"));
        dil.Load(null);
        Assert.Equal(1, bildirimler);
        Assert.Equal(0, dilDegisti);   // new tables are not a new language: nothing is rebuilt for them
    }

    [Fact]
    public void A_later_load_replaces_the_languages_it_holds_and_keeps_the_others()
    {
        dil.Load(JsonValue.Parse(Tablolar));
        dil.Load(JsonValue.Parse("""{ "EN": { "Tamam": "OK" } }"""));

        Assert.False(dil.LangData["EN"].ContainsKey("Seviye"));
        Assert.Equal("OK", dil.LangData["EN"]["Tamam"]);
        Assert.Equal("المستوى", dil.LangData["AR"]["Seviye"]);
    }

    [Fact]
    public void The_first_engine_created_is_the_instance_until_it_is_destroyed()
    {
        var ikinci = host.Scene.Create("Ikinci").AddComponent<LanguageEngine>();
        Assert.Same(dil, LanguageEngine.Instance);

        dil.GameObject.Destroy();
        host.Frame();
        Assert.Null(LanguageEngine.Instance);

        var ucuncu = host.Scene.Create("Ucuncu").AddComponent<LanguageEngine>();
        Assert.Same(ucuncu, LanguageEngine.Instance);
        Assert.NotSame(ikinci, LanguageEngine.Instance);
    }

    [Fact]
    public void The_engine_of_a_scene_built_in_place_of_one_waiting_for_destruction_takes_over_and_stays()
    {
        var eskiSahne = host.Scene.Create("EskiSahne");
        dil.GameObject.SetParent(eskiSahne, worldPositionStays: false);

        eskiSahne.Destroy();   // the old scene's objects die at the end of the frame; only their top is marked
        Assert.True(dil.IsAlive);
        Assert.Null(LanguageEngine.Instance);

        var yeni = host.Scene.Create("YeniSahne").AddComponent<LanguageEngine>();
        Assert.Same(yeni, LanguageEngine.Instance);

        host.Frame();   // the old engine's removal does not clear the one that took over
        Assert.False(dil.IsAlive);
        Assert.Same(yeni, LanguageEngine.Instance);
    }

    [Fact]
    public void Setting_the_language_stores_and_saves_it()
    {
        dil.Dil = "AR";

        Assert.Equal("AR", TercihDeposu.Al(host).GetString(TercihAnahtarlari.DefaultLang));
        Assert.Contains("\"AR\"", File.ReadAllText(TercihDeposu.Al(host).FilePath));
    }

    [Fact]
    public void The_shipped_template_builds_an_engine_whose_option_form_fills_the_number()
    {
        using var oyun = HeadlessHost.Start();
        var motor = oyun.Instantiate("Icerikler/LanguageEngine").GetComponent<LanguageEngine>()!;
        motor.Load(JsonValue.Parse("""{ "EN": { "{0} gün": "{0} days" } }"""));
        motor.Dil = "EN";

        Assert.Equal("3 days", motor.Translate("", "{0} gün", "3"));
    }
}
