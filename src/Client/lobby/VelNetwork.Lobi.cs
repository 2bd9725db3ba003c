namespace VelSistem;

// The lobby's events: the room's table list, its live table changes, and the open-table forms.
public sealed partial class VelNetwork
{
    void OnMasaListesi(JsonValue? d)
    {
        if (OyunMotoru.PanelBul(MasaListesiIcerik.PanelAdi, false)?.GetComponent<MasaListesiIcerik>() is not { } liste) return;
        liste.Aktif();
        liste.Masalar(d ?? JsonValue.NewObject());
    }

    void OnMasaListesiPasif(JsonValue? d)
    {
        if (OyunMotoru.PanelBul(MasaListesiIcerik.PanelAdi, false)?.GetComponent<MasaListesiIcerik>() is not { } liste) return;
        liste.Pasif(d?["pn"]?.Text);
    }

    void OnOdaMasayaOturdu(JsonValue? d) => EventMasaIcerikMasayaOtur?.Invoke(d);

    void OnOdaMasadanCikti(JsonValue? d) => EventMasaIcerikMasadanCik?.Invoke(d);

    void OnOdaMasaAcildi(JsonValue? d) => EventMasaIcerikMasaAcildi?.Invoke(d);

    void OnOdaMasaSilindi(JsonValue? d) => EventMasaIcerikMasaSil?.Invoke(d);

    void OnMasaAcPanel(JsonValue? d) => MasaAcFormu(MasaAcIcerik.PanelAdi, ozel: false, d);

    void OnMasaAcPanelOzel(JsonValue? d) => MasaAcFormu(MasaAcIcerik.OzelPanelAdi, ozel: true, d);

    void MasaAcFormu(string panel, bool ozel, JsonValue? d)
    {
        if (OyunMotoru.PanelBul(panel, false)?.GetComponent<MasaAcIcerik>() is not { } form) return;
        form.Ozel = ozel;
        form.Calistir(d ?? JsonValue.NewObject());
        // The normal form takes the place of the table list.
        if (!ozel) Scene.Find("/Panel/" + MasaListesiIcerik.PanelAdi)?.Destroy();
    }

    /// The table opened: the normal form goes, the private one stays beneath the table screen, which opens itself on
    /// the seat event that follows.
    void OnMasaAcildi(JsonValue? d)
    {
        Scene.Find("/Panel/" + MasaAcIcerik.PanelAdi)?.Destroy();
        Scene.Find("/Panel/" + MasaAcIcerik.OzelPanelAdi)?.GetComponent<MasaAcIcerik>()?.Cevaplandi();
    }
}
