using Engine.Scene;

namespace VelSistem;

// Promotion codes, earned points for watched adverts and the server's notification adverts.
public sealed partial class VelNetwork
{
    /// The confirmation of credited points; the dialog translates it.
    public const string PuanYuklendi = "Puanınız yüklenmiştir.";

    // The server's one-time id of the advert being shown, and whether its reward was earned before the id came.
    string? odulKimligi;
    bool odulKazanildi;

    /// Sends a promotion code as typed.
    public void ReklamKoduGonder(string Kod)
    {
        Gonder(Istek.Komut(OdulIstekKodlari.ReklamKodu).Alan("Kod", Kod ?? "").Json());
    }

    /// Reports a watched advert with the reward id the server issued for that showing.
    public void PuanKazan(string Rid)
    {
        Gonder(Istek.Komut(OdulIstekKodlari.PuanKazan).Alan("rid", Rid ?? "").Json());
    }

    /// Asks for an advert showing in <paramref name="Alan"/>; the server answers with the showing's reward id.
    public void ReklamGoster(string Alan)
    {
        odulKimligi = null;
        odulKazanildi = false;
        Gonder(Istek.Komut(OdulIstekKodlari.ReklamGoster).Alan("alan", Alan ?? "").Json());
    }

    /// The shown advert's reward was earned: its id goes to the server, now or when it arrives.
    public void ReklamOdulu()
    {
        odulKazanildi = true;
        OdulBildir();
    }

    // The showing's reward id. The daily reward's area asked for an advert that is shown now.
    void OnReklamGoster(JsonValue? d)
    {
        if (d?["rid"] is not { } rid || rid.Text.Length == 0) return;
        odulKimligi = rid.Text;
        if (d.DataGet("alan").Text == GunlukOdulIcerik.ReklamAlani && !odulKazanildi && Reklam.Instance?.OdulluGoster(null) == false)
            Log.Warning("ReklamGoster: no rewarded advert is loaded for " + GunlukOdulIcerik.ReklamAlani);
        OdulBildir();
    }

    void OdulBildir()
    {
        if (!odulKazanildi || odulKimligi is not { } rid) return;
        odulKimligi = null;
        odulKazanildi = false;
        PuanKazan(rid);
    }

    void OnPuanKazan(JsonValue? d)
    {
        if (d?["u"] is not { } kayit || kayit["id"] is null) return;
        KaydiGoster(kayit);
        if (OyunMotoru.PanelBul("DialogPanel", false)?.GetComponent<DialogPanelIcerik>() is not { } dialog) return;
        dialog.SetText(PuanYuklendi);
        dialog.Tamam?.GameObject.Destroy();
        dialog.Tamam = null;
        dialog.Sure = d["Sure"] is { } sure && int.TryParse(sure.Text, out var s) ? s : 5;
        dialog.Baslat();
    }

    void OnBildirimReklam(JsonValue? d)
    {
        if (d is null) return;
        OyunMotoru.PanelBul("BildirimReklam", false)?.GetComponent<BildirimReklam>()?.Calistir(d);
    }
}
