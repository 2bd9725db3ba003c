using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The inbox of system messages (panel "SistemMesaj"): the rows newest first, and the detail view of the
/// opened one with its delete button.
public sealed class SistemMesaj : PanelBase
{
    /// The rows' container.
    public GameObject MesajlarContent = null!;

    /// The row template, inactive inside the panel.
    public GameObject MesajObject = null!;

    /// Deletes the message shown in the detail view.
    public Button SilButton = null!;

    /// The detail view.
    public GameObject mesajDetay = null!;

    /// Shown while the inbox holds no message.
    public GameObject? BosMesaj;

    /// Rebuilds the rows from the server's list: by the number value of "id", largest first, in a stable
    /// order, so a list whose ids are all text keeps the server's order.
    public void Doldur(JsonValue? liste)
    {
        OyunMotoru.ElementAltSil(MesajlarContent);
        var mesajlar = liste is { IsArray: true } ? liste.Values.Where(m => m.IsObject).ToList() : [];
        BosMesaj?.SetActive(mesajlar.Count == 0);
        foreach (var mesaj in mesajlar.OrderByDescending(Sira))
        {
            var satir = Scene.Instantiate(MesajObject, MesajlarContent);
            satir.SetActive(true);
            satir.GetComponent<SistemMesajIcerik>()?.Kur(mesaj, this);
        }
    }

    /// Opens <paramref name="satir"/>: the read look, the detail view, the read notice to the server, and the
    /// delete button set to delete that message alone.
    public void Ac(SistemMesajIcerik satir)
    {
        ArgumentNullException.ThrowIfNull(satir);
        satir.OkunduGorunumu();
        var id = satir.Data["id"]?.Text ?? "";
        if (mesajDetay.GetComponent<SistemMesajDetay>() is { } detay)
        {
            detay.MesajBaslik.Value = ": " + (satir.Data["konu"]?.Text ?? "");
            detay.Mesaj.Value = satir.MesajDetay;
            detay.Tarih.Value = satir.Data["tarih"]?.Text ?? "";
        }
        mesajDetay.SetActive(true);
        VelNetwork._VelNetwork?.MesajOku(id);
        SilButton.OnClick.RemoveAllListeners();
        SilButton.OnClick.AddListener(() => Sil(satir, id));
    }

    /// Hides the detail view.
    public void DetayKapat() => mesajDetay.SetActive(false);

    // The deleted message leaves the list at once: the server has removed it, and a row that stayed would open
    // a message that no longer exists.
    void Sil(SistemMesajIcerik satir, string id)
    {
        VelNetwork._VelNetwork?.MesajSil(id);
        DetayKapat();
        if (satir.IsAlive) satir.GameObject.Destroy();
        BosMesaj?.SetActive(MesajlarContent.Children.Count(c => c != satir.GameObject) == 0);
    }

    static double Sira(JsonValue mesaj) => mesaj["id"] is { IsNumber: true } id ? id.AsDouble : 0;
}
