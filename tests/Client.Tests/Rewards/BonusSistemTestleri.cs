/*
 * Plays the server's BonusAl message into the bonus component and checks what its button and list
 * show. Durum builds the message, Ogeler reads the list entries, and each test mounts the
 * component through OdulSahnesi.MasaBonusu before it sends messages or moves the clock. The client
 * counts down and offers a bonus by itself, but the chain is complete only when the message's
 * tamam field says so.
 */
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Rewards;

public sealed class BonusSistemTestleri
{
    /// <summary>
    /// The values travel as JSON strings, so callers pass text. With two dollar signs only double
    /// braces interpolate, and single braces stay part of the JSON.
    /// </summary>
    static string Durum(string kalan, string sayiyor, string bonussay = "0", string tamam = "0") =>
        $$"""{"ub":{"id":"7","pa":"10000","bonussay":"{{bonussay}}"},"kalan":"{{kalan}}","sayiyor":"{{sayiyor}}","tamam":"{{tamam}}"}""";

    /// <summary>
    /// ToList fixes the entries at the moment of the call, so call this again after a message, as
    /// the claim test does.
    /// </summary>
    static List<BonusButton> Ogeler(BonusSistem bonus) =>
        bonus.BonusContent.GameObject.Children.Select(c => c.GetComponent<BonusButton>()!).ToList();

    [Fact]
    public void The_button_counts_the_servers_seconds_down_only_while_a_hand_counts_them()
    {
        using var sahne = new OdulSahnesi();
        var bonus = sahne.MasaBonusu();
        Assert.Contains("bonusal-bonusdurum", sahne.Oturum.Kodlar);

        sahne.Oturum.Olay("BonusAl", Durum("3", "1"));
        Assert.Equal("00:00:03", bonus.BonusText.Value);
        sahne.Oturum.Ilerle(1.0);
        Assert.Equal("00:00:02", bonus.BonusText.Value);

        // With sayiyor at 0 the clock may run 5 seconds and the text must still show the 2 seconds
        // just sent.
        sahne.Oturum.Olay("BonusAl", Durum("2", "0"));
        sahne.Oturum.Ilerle(5.0);

        Assert.Equal("00:00:02", bonus.BonusText.Value);
        Assert.Equal(["Oynadıkça Kazan", "Oynadıkça Kazan", "Oynadıkça Kazan", "Oynadıkça Kazan", "Oynadıkça Kazan"], Ogeler(bonus).Select(o => o.Odul.Value));
        Assert.False(bonus.HazirFrame.ActiveSelf);
    }

    [Fact]
    public void At_zero_the_current_bonus_is_offered_and_a_click_asks_the_server_which_alone_completes_the_chain()
    {
        using var sahne = new OdulSahnesi();
        var bonus = sahne.MasaBonusu();
        // A count of 5 makes the fifth entry the current one: the four before it read as won and
        // only index 4 can be clicked. Moving 1.2 seconds takes the 1-second countdown past zero.
        sahne.Oturum.Olay("BonusAl", Durum("1", "1", bonussay: "5"));
        sahne.Oturum.Ilerle(1.2);

        var ogeler = Ogeler(bonus);
        Assert.Equal(("5000", true), (bonus.BonusText.Value, bonus.HazirFrame.ActiveSelf));
        Assert.Equal(["Altın Kazandın", "Altın Kazandın", "Altın Kazandın", "Altın Kazandın", "Altın Kazan"], ogeler.Select(o => o.Odul.Value));
        Assert.Equal([false, false, false, false, true], ogeler.Select(o => o.Buton.Interactable));

        sahne.Oturum.Tikla(bonus.BonusObj.GameObject);
        sahne.Oturum.Tikla(ogeler[4].GameObject);
        Assert.Equal("bonusal-bonusal", sahne.Oturum.Kodlar[^1]);
        Assert.NotEqual("Tamamlandı", bonus.BonusText.Value);   // nothing is complete before the server says so

        // The reply's ub object also updates the stored player, whose count goes from 5 to 6.
        sahne.Oturum.Olay("BonusAl", Durum("0", "0", bonussay: "6", tamam: "1"));
        Assert.Equal("Tamamlandı", bonus.BonusText.Value);
        Assert.All(Ogeler(bonus), o => Assert.Equal("Tamam", o.Odul.Value));
        Assert.Equal("6", VelNetwork.Kullanici["bonussay"]!.Text);
    }

    [Fact]
    public void A_spectator_sees_no_bonus_button_and_a_claim_without_a_table_sends_nothing()
    {
        using var sahne = new OdulSahnesi();
        var bonus = sahne.MasaBonusu();
        bonus.Oturuyor = false;
        bonus.BonusPanelKontrol();
        var grup = bonus.BonusObj.GameObject.GetComponent<Engine.Layout.CanvasGroup>()!;
        Assert.Equal((0f, false), (grup.Alpha, grup.Interactable));

        sahne.Bul("/Panel/Masa")!.Destroy();
        sahne.Oturum.Ilerle();
        // Counted after the table is gone, so a request caused by either the claim or the late
        // status would show as a higher number.
        var once = sahne.Oturum.Kodlar.Count;
        VelNetwork._VelNetwork!.BonusAl(1);
        sahne.Oturum.Olay("BonusAl", Durum("10", "1"));

        Assert.Equal(once, sahne.Oturum.Kodlar.Count);
    }
}
