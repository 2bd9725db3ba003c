using System.Globalization;
using Engine.Scene;

namespace VelSistem;

// The table bonus, the daily reward, the tasks and gold won: their requests and the server's answers.
public sealed partial class VelNetwork
{
    /// Asks the server to pay the table bonus that is due; nothing without a table screen. The bonus number is
    /// not sent: the server knows which step is due, and says in its answer whether the chain is complete.
    public void BonusAl(int i)
    {
        if (Scene.Find(MasaYolu) is null) return;
        Log.Info("BonusAl : " + i.ToString(CultureInfo.InvariantCulture));
        Gonder(Istek.Komut(OdulIstekKodlari.BonusAl).Json());
    }

    /// Asks the server for the seconds left of the current bonus; the bonus list asks when it is built.
    public void BonusDurum()
    {
        Gonder(Istek.Komut(OdulIstekKodlari.BonusDurum).Json());
    }

    /// Asks for today's daily reward; the server pays it once a day, restarts the bonus chain with it, and
    /// answers only when it paid.
    public void GunlukOdulAlindi()
    {
        Gonder(Istek.Komut(OdulIstekKodlari.GunlukOdul).Json());
    }

    /// Collects a completed task's reward; <paramref name="data"/> is the task's whole definition.
    public void GorevOdulToplandi(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Gonder(Istek.Komut(OdulIstekKodlari.GorevOdulToplandi).Alan("gorev", data).Json());
    }

    // The server's bonus figure: the record, the seconds left of the current bonus, whether a hand counts them
    // and whether the chain is complete. It answers a claim and a question, and is pushed when a hand starts or ends.
    void OnBonusAl(JsonValue? d)
    {
        if (d is null) return;
        if (d["ub"] is { } kayit && kayit["id"] is not null) KaydiGoster(kayit);
        foreach (var bonus in TabloBonuslari())
        {
            if (d["kalan"] is { } kalan) bonus.SunucuDurumu(OyunMotoru.FloatOku(kalan.Text), d.DataGet("sayiyor").Text == "1", d.DataGet("tamam").Text == "1");
            else bonus.Bonuslar();
        }
    }

    void OnGunlukOdulAlindi(JsonValue? d)
    {
        if (d?["u"] is not { } kayit || kayit["id"] is null) return;
        Kullanici = kayit;
        if (OyunMotoru.PanelBul("GunlukOdul", false)?.GetComponent<GunlukOdulIcerik>() is { } panel)
            panel.Calistir(d.DataGet("og").AsInt);
        KaydiGoster(kayit);
    }

    void OnGorevOdulKontrol(JsonValue? d)
    {
        if (d is null || Gorevler[d.DataGet("id").Text] is not { } gorev) return;
        OyunMotoru.PanelBul("Panel_Odul", false)?.GetComponent<PanelOdulIcerik>()?.Calistir(gorev, d.DataGet("val").Text);
    }

    void OnAltinKazandin(JsonValue? d)
    {
        if (d?["u"] is { } kayit && kayit["id"] is not null) KaydiGoster(kayit);
        if (OyunMotoru.PanelBul("AltinKazanPanel", false)?.GetComponent<AltinKazanPanelIcerik>() is { } panel)
            panel.altinText.Value = OyunMotoru.FloatOku(d?.DataGet("a").Text).ToString("#,0", CultureInfo.CurrentCulture);
    }

    // The record replaces the whole one and the top bar shows it.
    void KaydiGoster(JsonValue kayit)
    {
        Kullanici = kayit;
        MenuUstIcerik?.ProfilUygula();
    }

    IEnumerable<BonusSistem> TabloBonuslari() =>
        Scene.Find(MasaYolu)?.GetComponentsInChildren<BonusSistem>() ?? [];
}
