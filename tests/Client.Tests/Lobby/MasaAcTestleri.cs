/*
 * Checks the form that opens a table, in its normal and its private variant, and the panel of
 * quick-play options. Form puts a single room into the static VelNetwork.Odalar, raises the server
 * event that opens the form and returns its component, on which the tests press buttons or type a
 * stake. The stake passes through PuanChanged, which reads the text, keeps it within the server's
 * range and writes it back grouped, while Puan holds the plain digits that are sent.
 */
using Client.Tests.Shell;
using Engine.Storage;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class MasaAcTestleri
{
    const string Odalar = """[ { "i": "500", "a": "Acemi", "p": "500", "o": "0" } ]""";

    /// <summary>
    /// The event "MasaAcPanel" leads to the panel of that name, and any other event to
    /// "MasaAcOzelPanel". Olay also runs the opening slide, so the form is at rest when it is
    /// returned.
    /// </summary>
    static MasaAcIcerik Form(LobiSahnesi s, string olay, string d)
    {
        VelNetwork.Odalar = JsonValue.Parse(Odalar);
        s.Olay(olay, d);
        return s.Host.Scene.Find("/Panel/" + (olay == "MasaAcPanel" ? "MasaAcPanel" : "MasaAcOzelPanel"))!.GetComponent<MasaAcIcerik>()!;
    }

    // Each row: the form, the server's range, the slider's bounds and start, and the request of the open button.
    [Theory]
    [InlineData("MasaAcPanelOzel", "1000", "20000", "1000", 5000, 20000, 5000, """{"oz":"1","oid":"1","pn":"5000","mk":"0","es":"0","_i":"masaac-MasaAc"}""")]
    [InlineData("MasaAcPanel", "2500", "20000", "1000", 1000, 20000, 2500, """{"oz":"0","oid":"1","pn":"2500","mk":"1","es":"0","_i":"masaac-MasaAc"}""")]
    [InlineData("MasaAcPanel", "900000", "20000", "1000", 1000, 20000, 20000, """{"oz":"0","oid":"1","pn":"20000","mk":"1","es":"0","_i":"masaac-MasaAc"}""")]
    public void The_form_takes_the_servers_range_and_one_press_sends_one_request_until_an_answer(
        string olay, string pn, string pa, string pm, float enAz, float enCok, float deger, string istek)
    {
        using var s = new LobiSahnesi();
        var form = Form(s, olay, $$"""{"pn":"{{pn}}","pa":"{{pa}}","pm":"{{pm}}"}""");

        // The start is "pn" cut to the bounds: 2500 lies within 1000 to 20000 and stays, 900000
        // drops to 20000. The private form starts no lower than 5000 although "pm" is 1000, so its
        // 1000 rises to 5000.
        Assert.Equal((enAz, enCok, deger), (form.AltinSlider.MinValue, form.AltinSlider.MaxValue, form.AltinSlider.Value));
        var once = s.Istekler.Count;
        s.Tikla(form.AcButton.GameObject);
        s.Tikla(form.AcButton.GameObject);
        s.Host.Advance(2.5);   // past the transport's repeat window: the lock alone holds it back
        s.Tikla(form.AcButton.GameObject);
        // Three presses leave one request. The empty session id is cut out, so that the row lists
        // only the form's own fields.
        Assert.Equal([istek], s.Gidenler(once).Select(i => i.Replace(",\"_t\":\"\"", "")));

        s.Olay("Mesaj", """{"Mesaj":"Geçersiz bahis."}""");   // a refusal unlocks the button
        Assert.False(form.Bekliyor);
    }

    [Fact]
    public void The_table_opened_closes_the_normal_form_and_the_list_it_replaced()
    {
        using var s = new LobiSahnesi();
        // The list has to be open first, since the test also covers that the form takes its place.
        s.Olay("MasaListesi", """{"pn":"500"}""");
        Form(s, "MasaAcPanel", """{"pn":"500","pa":"10000","pm":"500"}""");
        Assert.DoesNotContain("MasaListesi", s.Paneller);

        s.Olay("MasaAcildi", """{"mid":"4"}""");

        Assert.DoesNotContain("MasaAcPanel", s.Paneller);
    }

    // Each row: the typed text, and the stake the form keeps (the last one when the text is no number).
    [Theory]
    [InlineData("12.500", "12500", "12.500")]
    [InlineData("12,500", "12500", "12.500")]
    [InlineData("12 500", "12500", "12.500")]
    [InlineData("abc", "2500", "2.500")]
    [InlineData("", "2500", "2.500")]
    [InlineData("99999999999999999999", "20000", "20.000")]   // the field holds 13 digits: a large stake, cut to the largest
    [InlineData("999999", "20000", "20.000")]
    public void A_typed_stake_is_read_with_any_separator_and_text_that_is_no_number_keeps_the_last_stake(string yazi, string puan, string gosterilen)
    {
        using var _ = new FormatKulturu("tr-TR");
        using var s = new LobiSahnesi();
        var form = Form(s, "MasaAcPanel", """{"pn":"2500","pa":"20000","pm":"1000"}""");

        form.AltinText.Value = yazi;
        // "12,500" is read as 12500 and shown as "12.500"; 999999 is cut to the 20000 of "pa";
        // "abc" falls back to the 2500 the server sent.
        form.PuanChanged();

        Assert.Equal((puan, gosterilen), (form.Puan, form.AltinText.Value));
    }

    [Fact]
    public void The_stake_sent_is_whole_digits_in_any_culture()
    {
        // French groups thousands with a non-breaking space, a separator the reader must accept
        // besides the dot and the comma.
        using var _ = new FormatKulturu("fr-FR");
        using var s = new LobiSahnesi();
        var form = Form(s, "MasaAcPanel", """{"pn":"12500","pa":"20000","pm":"1000"}""");

        Assert.Equal("12500", form.Puan);
        form.AltinText.Value = form.AltinText.Value;   // the grouped text of this culture reads back
        form.PuanChanged();
        Assert.Equal("12500", form.Puan);
        Assert.Null(MasaAcIcerik.PuanOku("99999999999999999999"));   // past a 64-bit number: no stake
    }

    [Fact]
    public void The_quick_play_option_applied_in_an_earlier_run_holds_from_the_start_and_apply_keeps_a_new_one()
    {
        // The preference is written before the game scene is set up, so the value is in place when
        // the game reads it at the start.
        using var s = new LobiSahnesi(tercihler: p => p.SetInt(TercihAnahtarlari.HemenOyna, 1));
        Assert.Equal(1, VelNetwork._OyunMotoru!.hemenOynaAyar);

        s.Tikla(s.Ana.Find("Menu/HemenOynaAyar")!);
        s.Host.Advance(0.5);
        var panel = s.Host.Scene.Find("/Panel/HemenOynaAyar")!.GetComponent<HemenOynaAyar>()!;
        // A toggle's place is its option number, so option 1 has the second toggle on.
        Assert.Equal([false, true], panel.ayarlar.Select(t => t.IsOn));

        s.Tikla(panel.ayarlar[0].GameObject);
        s.Tikla(s.Host.Scene.Find("/Panel/HemenOynaAyar/Kutu/Uygula")!);
        s.Host.Advance(0.5);

        // Apply has to change both the value the running game uses and the stored one that the
        // next run starts from.
        Assert.Equal(0, VelNetwork._OyunMotoru!.hemenOynaAyar);
        Assert.Equal(0, s.Tercihler.GetInt(TercihAnahtarlari.HemenOyna));
        Assert.DoesNotContain("HemenOynaAyar", s.Paneller);
    }
}
