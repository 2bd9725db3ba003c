using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One ranked player row: rank (a medal for the first five, a star for the first three), picture, name,
/// points and gold; a click opens the player's card.
public sealed class SkorListesiOyuncuIcerik : Component
{
    /// The entry shown.
    public JsonValue? OyuncuData;

    public Image SiraImage = null!;
    public Text SiraText = null!;
    public Image YildizImage = null!;
    public GameObject Resim = null!;
    public Image? Frame;
    public Image? RozetImage;
    public Text? RozetText;
    public Text Kullanici = null!;
    public Text Puan = null!;
    public Text Altin = null!;

    /// Fills the row from <see cref="OyuncuData"/>.
    public void Baslat()
    {
        var o = OyuncuData ?? JsonValue.NewObject();
        Kullanici.Value = o["kullanici"]?.Text ?? "";
        Altin.Value = o["pa"]?.Text ?? "";
        Puan.Value = o["puan"]?.Text ?? "";
        var id = o["id"]?.Text ?? "";
        VelNetwork._VelNetwork?.UyeResim(id, o["avatar"]?.Text ?? "", Resim);
        SiralamaAyarla(o.DataGet("sira").Text);
        OyuncuSatiri.Tiklaninca(GameObject, () => VelNetwork._VelNetwork?.OyuncuBilgi(id));
        if (Frame is not null && o["up"] is { } up) Frame.Texture = VelResources.Load<Engine.Rendering.Texture>("Tasarim/Frames/frame" + up.Text);
    }

    /// The rank's look: a medal picture for 1 to 5 and a star for 1 to 3; the rank as text otherwise.
    public void SiralamaAyarla(string Sira)
    {
        if (Sira is "1" or "2" or "3" or "4" or "5")
        {
            SiraImage.GameObject.SetActive(true);
            SiraImage.Texture = VelResources.Load<Engine.Rendering.Texture>("Tasarim/Siralama/sira" + Sira);
            SiraText.GameObject.SetActive(false);
            if (Sira is "1" or "2" or "3")
            {
                YildizImage.GameObject.SetActive(true);
                YildizImage.Texture = VelResources.Load<Engine.Rendering.Texture>("Tasarim/Ana/icon_yildiz_" + Sira);
            }
            return;
        }
        SiraText.GameObject.SetActive(true);
        SiraText.Value = Sira;
        SiraImage.GameObject.SetActive(false);
    }
}
