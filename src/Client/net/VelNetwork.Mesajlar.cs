namespace VelSistem;

// The inbox of system messages: its requests, the list and the unread counter of the top bar.
public sealed partial class VelNetwork
{
    /// The inbox's template name.
    public const string MesajlarPaneli = "SistemMesaj";

    /// Asks for the inbox; the server answers "Mesajlar".
    public void Mesajlar()
    {
        var data = JsonValue.NewObject();
        data.Add("_i", IstekKodlari.Mesajlar);
        Gonder(data);
    }

    /// Tells the server the message <paramref name="MesajID"/> was read.
    public void MesajOku(string MesajID)
    {
        var data = JsonValue.NewObject();
        data.Add("MesajID", MesajID);
        data.Add("_i", IstekKodlari.MesajOku);
        Gonder(data);
    }

    /// Deletes the message <paramref name="MesajID"/>.
    public void MesajSil(string MesajID)
    {
        var data = JsonValue.NewObject();
        data.Add("MesajID", MesajID);
        data.Add("_i", IstekKodlari.MesajSil);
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
        Scene.Find(OyunMotoru.PanelYolu + "/" + MenuUstIcerik.PanelAdi)?.GetComponent<MenuUstIcerik>()?.MesajBildirimGuncel(adet.Text);
    }
}
