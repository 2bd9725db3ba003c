using Client.Tests.Lobby;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Social;

public sealed class ArkadasAnlatimTestleri
{
    const string Anahtar = OyunAnlatim.TercihOneki + "ArkadasListesi";

    static GameObject? Anlatim(LobiSahnesi s) => s.Host.Scene.Find("/Panel/Anlatim");

    static void ArkadaslariAc(LobiSahnesi s)
    {
        s.Olay("ArkadasListesi", """{ "al": [] }""");
        s.Host.Frame();
    }

    [Fact]
    public void The_first_visit_shows_the_tour_over_every_panel_and_marks_it_seen()
    {
        using var s = new LobiSahnesi("EN");
        LanguageEngine.Instance!.Load(JsonValue.Parse("""{ "EN": { "İleri": "Next" } }"""));

        ArkadaslariAc(s);

        var anlatim = Anlatim(s)!;
        Assert.Equal("Anlatim", s.Paneller[^1]);
        Assert.Equal("false", s.Tercihler.GetString(Anahtar, "yok"));
        var tur = anlatim.GetComponent<OyunAnlatim>()!;
        Assert.Equal(tur.Mesajlar[0], LobiSahnesi.Yazi(anlatim, "Kart/Mesaj"));
        Assert.Equal(1, tur.index);
        Assert.Equal("Next", LobiSahnesi.Yazi(anlatim, "Kart/Sonraki/Yazi"));
    }

    [Fact]
    public void Next_walks_the_messages_then_the_skip_button_gives_way_to_done_which_closes_the_tour()
    {
        using var s = new LobiSahnesi();
        ArkadaslariAc(s);
        var anlatim = Anlatim(s)!;
        var tur = anlatim.GetComponent<OyunAnlatim>()!;

        for (var i = 1; i < tur.Mesajlar.Count; i++)
        {
            Assert.True(anlatim.Find("Kart/Gec")!.ActiveSelf);
            s.Tikla(anlatim.Find("Kart/Sonraki")!);
            Assert.Equal(tur.Mesajlar[i], LobiSahnesi.Yazi(anlatim, "Kart/Mesaj"));
        }

        Assert.False(anlatim.Find("Kart/Sonraki")!.ActiveSelf);
        Assert.False(anlatim.Find("Kart/Gec")!.ActiveSelf);
        s.Tikla(anlatim.Find("Kart/Tamam")!);
        s.Host.Frame();
        Assert.False(anlatim.IsAlive);
        Assert.Contains("ArkadasListesi", s.Paneller);
    }

    [Fact]
    public void A_tour_seen_before_removes_itself_at_once_and_the_panel_stays_usable()
    {
        using var s = new LobiSahnesi(tercihler: p => p.SetString(Anahtar, "false"));

        ArkadaslariAc(s);

        Assert.Null(Anlatim(s));
        Assert.DoesNotContain("Anlatim", s.Paneller);
        Assert.Null(s.Host.Scene.Find("/Panel/ArkadasListesi/Anlatim"));
    }

    [Fact]
    public void Skipping_closes_the_tour_for_good()
    {
        using var s = new LobiSahnesi();
        ArkadaslariAc(s);

        s.Tikla(Anlatim(s)!.Find("Kart/Gec")!);
        s.Host.Frame();

        Assert.Null(Anlatim(s));
        Assert.Equal("false", s.Tercihler.GetString(Anahtar, "yok"));
    }
}
