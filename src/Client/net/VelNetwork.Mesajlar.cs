namespace VelSistem;

// The inbox of system messages: its requests, the list and the unread counter of the top bar.
public sealed partial class VelNetwork
{
    /// The inbox's template name.
    public const string MesajlarPaneli = "SistemMesaj";

    /// Asks for the inbox; the server answers "Mesajlar".
    public void Mesajlar()
    {
        var data = Istek.Komut(IstekKodlari.Mesajlar)
            .Json();
        Gonder(data);
    }

    /// Tells the server the message <paramref name="MesajID"/> was read.
    public void MesajOku(string MesajID)
    {
        var data = Istek.Komut(IstekKodlari.MesajOku)
            .Alan("MesajID", MesajID)
            .Json();
        Gonder(data);
    }

    /// Deletes the message <paramref name="MesajID"/>.
    public void MesajSil(string MesajID)
    {
        var data = Istek.Komut(IstekKodlari.MesajSil)
            .Alan("MesajID", MesajID)
            .Json();
        Gonder(data);
    }

    void OnMesajlar(JsonValue? d)
    {
        if (OyunMotoru.PanelBul(MesajlarPaneli, false)?.GetComponent<SistemMesaj>() is not { } panel) return;
        panel.OnAc();
        panel.Doldur(d);
    }

    void OnMesajlarKontrol(JsonValue? d)
    {
        if (d?["t"] is not { IsString: true } adet) return;
        Scene.Find(OyunMotoru.Yol(MenuUstIcerik.PanelAdi))?.GetComponent<MenuUstIcerik>()?.MesajBildirimGuncel(adet.Text);
    }
}
