using Engine.Scene;
using Engine.Widgets;
using Engine.Rendering;

namespace VelSistem;

/// One row of the inbox: the subject and the date on the read or the unread background; a click opens it.
public sealed class SistemMesajIcerik : Component
{
    /// The grey of a read row's texts.
    public static readonly Color OkunduRengi = new(0.5f, 0.5f, 0.5f, 1f);

    /// The message as the server sent it.
    public JsonValue Data = JsonValue.NewObject();

    /// The inbox that holds the row.
    public SistemMesaj? sistemMesaj;

    /// The row's own press.
    public Button SilButton = null!;

    /// The subject.
    public Text MesajBaslik = null!;

    /// The date.
    public Text Tarih = null!;

    /// The body, shown in the detail view.
    public string MesajDetay = "";

    /// The background image.
    public Image ArkaPlan = null!;

    /// The background of a read message.
    public Texture? Okundu;

    /// The background of an unread message.
    public Texture? Okumadi;

    /// Fills the row from <paramref name="mesaj"/>; a missing field shows empty.
    public void Kur(JsonValue mesaj, SistemMesaj panel)
    {
        Data = mesaj;
        sistemMesaj = panel;
        GameObject.Name = mesaj["id"]?.Text ?? "";
        MesajBaslik.Value = mesaj["konu"]?.Text ?? "";
        MesajDetay = mesaj["mesaj"]?.Text ?? "";
        Tarih.Value = mesaj["tarih"]?.Text ?? "";
        if (mesaj["durum"]?.Text == "1") OkunduGorunumu();
        else ArkaPlan.Texture = Okumadi;
        SilButton.OnClick.RemoveAllListeners();
        SilButton.OnClick.AddListener(Ac);
    }

    /// Opens the message in the inbox's detail view.
    public void Ac() => sistemMesaj?.Ac(this);

    /// The read look: the read background and grey texts.
    public void OkunduGorunumu()
    {
        ArkaPlan.Texture = Okundu;
        MesajBaslik.Color = Tarih.Color = OkunduRengi;
    }
}
