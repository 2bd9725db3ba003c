using System.Globalization;
using System.Numerics;
using Engine.Widgets;

namespace VelSistem;

// The profile part and the badges.
public sealed partial class MenuUstIcerik
{
    /// Fills the profile from the user record; a field the record lacks leaves its text unchanged.
    public void ProfilUygula()
    {
        var kayit = gosterilen = VelNetwork.Kullanici;
        if (kayit["kullanici"] is { } ad) UyeAdiSoyadi.Value = ad.Text;
        if (kayit["pa"] is { } altin)
        {
            Genislik(AltinObj, BarOffset + 3 * altin.Text.Length);
            UyeAltin.Value = OyunMotoru.PuanGosterSaf(altin.Text);
        }
        if (kayit["puan"] is { } puan)
        {
            Genislik(PuanObj, BarOffset + 2 * puan.Text.Length);
            UyePuan.Value = OyunMotoru.PuanGosterSaf(puan.Text);
        }
        if (kayit["seviye"] is { } seviye)
        {
            UyeSeviye.Value = seviye.Text;
            SeviyeText.Value = (LanguageEngine.Instance?.Cevir("Seviye") ?? "Seviye") + " " + seviye.Text;
            SeviyeSlider.Value = SeviyeYuzdesi(seviye.Text, kayit["puan"]?.Text);
        }
        // The boxes were resized: their row places them now, not at the next layout pass.
        AltinObj.Parent?.GetComponent<LayoutGroup>()?.UpdateLayout();
        var id = kayit["id"]?.Text ?? "";
        if (id.Length > 0) VelNetwork._VelNetwork?.UyeResim(id, kayit["avatar"]?.Text ?? "", UyeResim, true);
        Oyuncu.OnClick.RemoveAllListeners();
        Oyuncu.OnClick.AddListener(() => VelNetwork._VelNetwork?.OyuncuBilgi(VelNetwork.Kullanici["id"]?.Text ?? ""));
    }

    /// Shows the number of unread messages, or hides the badge when there are none.
    public void MesajBildirimGuncel(string adet) => Rozet(MesajBildirim, adet);

    /// Shows the number of pending friend requests, or hides the badge when there are none.
    public void ArkadasIstekGuncel(string adet) => Rozet(ArkadasBildirim, adet);

    static void Rozet(Engine.Scene.GameObject rozet, string adet)
    {
        // The count comes from the server's payload: text that is no number hides the badge instead of throwing.
        var sayi = Tamsayi(adet ?? "");
        var yazi = rozet.Children.FirstOrDefault()?.GetComponent<Text>();
        rozet.SetActive(sayi > 0);
        if (yazi != null) yazi.Value = sayi > 0 ? sayi.ToString(CultureInfo.InvariantCulture) : "0";
    }

    // The level table is built when the main controller starts; a bar that starts first builds it itself.
    float SeviyeYuzdesi(string seviye, string? puan)
    {
        if (VelNetwork._OyunMotoru is not { IsAlive: true } motor) return 0;
        if (motor.Leveller.Count == 0) motor.CalculateLevelXP();
        return motor.CalculateXPPerc(Tamsayi(seviye), Tamsayi(puan ?? "0"));
    }

    static int Tamsayi(string metin) => (int)JsonValue.FromText(metin).AsLong;

    static void Genislik(Engine.Scene.GameObject kutu, float genislik) =>
        kutu.Rect.SizeDelta = new Vector2(genislik, kutu.Rect.SizeDelta.Y);
}
