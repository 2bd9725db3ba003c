/*
 * Checks the two places where a task is shown: the card with the player's progress, and the pop-up
 * for a finished task. The card is created from its template and filled by hand with a definition
 * and player data, while the pop-up is opened by the server's GorevOdulKontrol message and
 * answered by a click.
 */
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Rewards;

public sealed class GorevTestleri
{
    // Rows: the interface language, the player's games played ("" when his data lacks it), then the card's
    // name, progress and done mark.
    [Theory]
    [InlineData("EN", "3", "Warm-up", "3/10", false)]
    [InlineData("AR", "3", "Isınma Turu", "3/10", false)]
    [InlineData("TR", "10", "Isınma Turu", "10/10", true)]
    [InlineData("TR", "", "Isınma Turu", "", false)]
    public void A_task_card_shows_the_players_progress_in_the_chosen_language(string dil, string oyun, string ad, string ilerleme, bool tamam)
    {
        using var sahne = new OdulSahnesi(dil);
        var kart = sahne.Host.Templates.Instantiate(sahne.Host.Templates.Load("Icerikler/GorevKarti"), sahne.Bul("/Panel")!).GetComponent<GorevIcerik>()!;
        kart.GorevlerData = VelNetwork.Gorevler["1"]!;

        // An empty value builds player data without the oy field, which must leave the progress
        // blank and the card not done, rather than show 0/10.
        kart.GorevleriListele(JsonValue.Parse(oyun.Length == 0 ? """{"i":{}}""" : "{\"i\":{\"oy\":\"" + oyun + "\"}}"));

        Assert.Equal((ad, ilerleme, tamam), (kart.GorevAdi.Value, kart.GorevIlerleme.Value, kart.OnayIcon.ActiveSelf));
        // A finished card swaps its description for the done text. Unfinished ones use the English
        // field for EN only, so AR falls back to the Turkish one.
        Assert.Equal(tamam ? "Görev Tamamlandı" : VelNetwork.Gorevler["1"]!.DataGet(dil == "EN" ? "aciklama_en" : "aciklama").Text, kart.GorevAciklama.Value);
    }

    [Fact]
    public void A_completed_task_pops_up_and_either_button_collects_it_with_its_definition()
    {
        using var sahne = new OdulSahnesi();
        sahne.Oturum.Olay("GorevOdulKontrol", """{"id":"1","val":"10"}""");
        var panel = sahne.Bul("/Panel/Panel_Odul")!.GetComponent<PanelOdulIcerik>()!;
        Assert.Equal(("Isınma Turu", "10/10", "500", "500 Altın Ödül Kazandınız."),
            (panel.GorevAdi.Value, panel.GorevIlerleme.Value, panel.OdulMiktari.Value, panel.OdulMesaj.Value));
        sahne.Oturum.Ilerle(0.5);

        sahne.Oturum.Tikla(panel.OnayButton.GameObject);

        var istek = sahne.Oturum.Istekler[^1];
        Assert.Equal("gorevler-odultoplandi", istek["_i"]!.Text);
        // The request must carry the whole definition, compared here as printed JSON.
        Assert.Equal(VelNetwork.Gorevler["1"]!.Print(), istek["gorev"]!.Print());
        Assert.Null(sahne.Bul("/Panel/Panel_Odul"));
    }
}
