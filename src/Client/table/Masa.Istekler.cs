using Engine.Layout;
using Engine.Routines;

namespace VelSistem.Masa;

// The table's requests. Each is fire and forget: the server answers with events.
public sealed partial class Masa
{
    /// Seconds the leave waits for the server's answer before the screen goes anyway.
    public const float CikisBekleme = 3;

    /// True once the viewer asked to leave.
    public bool Cikiyor { get; private set; }

    /// Sends <paramref name="kod"/> with the fields of <paramref name="alanlar"/>, in order.
    public static void Gonder(string kod, params (string Ad, string Deger)[] alanlar)
    {
        if (VelNetwork._VelWebRequest is not { IsAlive: true } istek) return;
        var data = JsonValue.NewObject();
        foreach (var (ad, deger) in alanlar) data.Add(ad, deger);
        data.Add("_i", kod);
        istek.Emit(data);
    }

    /// Opens the table <paramref name="mid"/> as a spectator.
    public static void MasayaGir(string mid) => Gonder(MasaIstekKodlari.MasayaGir, ("MasaID", mid));

    /// Follows an invitation link.
    public static void MasayaGirDavet(string did) => Gonder(MasaIstekKodlari.MasayaGirDavet, ("did", did));

    /// Asks for the seat <paramref name="Yon"/> of table <paramref name="MasaID"/>.
    public void MasayaOtur(string MasaID, string Yon) => Gonder(MasaIstekKodlari.MasayaOtur, ("MasaID", MasaID), ("MasaYon", Yon));

    /// Asks for any free seat of this table.
    public void MasayaOturOto() => Gonder(MasaIstekKodlari.MasayaOturOto, ("MasaID", Ayarlar.MasaID), ("MasaYon", ""));

    /// Asks to leave; the screen goes when the server confirms, or after a short wait without an answer.
    public void MasadanCik()
    {
        if (Cikiyor) return;
        Cikiyor = true;
        var grup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        grup.Interactable = false;
        Gonder(MasaIstekKodlari.MasadanCik);
        StartRoutine(CikisBekle());
    }

    IEnumerator<Wait> CikisBekle()
    {
        yield return Wait.Seconds(CikisBekleme);
        EkraniKapat();
    }

    /// Destroys the table screen: later events for the table find no controller.
    public void EkraniKapat()
    {
        sureRutini?.Stop();
        GameObject.Destroy();
    }

    /// The host starts the game.
    public void OyunBasla() => Gonder(MasaIstekKodlari.OyunBasla);

    /// Asks for the whole table again; the tiles are cleared when the answer arrives.
    public void MasaNetGuncelle()
    {
        yenilemeBekleniyor = true;
        Gonder(MasaIstekKodlari.MasaNetGuncelle);
    }

    /// The local clock ran out: a hint for the server, whose own timer decides.
    public void SureGeriSay() => Gonder(MasaIstekKodlari.SureGeriSay);

    /// The host's spectator switch, with the wanted value so that quick moves never leave it out of step.
    public void MasaMisafir(bool acik) => Gonder(MasaIstekKodlari.MasaMisafir, ("mk", acik ? "1" : "0"));

    /// Asks to put the drawn tile back. The server never allows it and answers with a notice and the table as it
    /// holds it, so no control of the screen sends it.
    public void TasCekGeri()
    {
        if (_Masa is not null) Gonder(MasaIstekKodlari.TasCekGeri);
    }

    /// Asks for the rack as the server holds it; its answer lays the rack out in that order, undoing the viewer's
    /// own arranging and bringing back a tile left elsewhere.
    public void TaslariGeriTopla()
    {
        toplamaBekleniyor = true;
        Gonder(MasaIstekKodlari.TaslariGeriTopla);
    }

    bool toplamaBekleniyor;

    bool yenilemeBekleniyor;

    /// The refresh's answer arrived: the tiles are cleared now, so that the update rebuilds them whole.
    public void YenilemeGeldi()
    {
        if (!yenilemeBekleniyor) return;
        yenilemeBekleniyor = false;
        TaslariTemizle();
    }
}
