using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Fills the player rows of the friends, requests, blocked, search and referral lists: picture, name, gold and
/// level from the server's entry, the row named with the player's id, a click opening his card.
public static class OyuncuSatiri
{
    /// Path of the member picture inside every row.
    public const string ResimYolu = "Bilgi/OyuncuResim/Resim";

    /// Fills <paramref name="satir"/> from <paramref name="oyuncu"/>; the name and gold texts are at the given paths.
    public static void Doldur(GameObject satir, JsonValue oyuncu, string adYolu, string altinYolu)
    {
        var id = oyuncu["id"]?.Text ?? "";
        satir.Name = id;
        satir.Rect.LocalScale = System.Numerics.Vector2.One;
        if (satir.Find(ResimYolu) is { } resim) VelNetwork._VelNetwork?.UyeResim(id, oyuncu["avatar"]?.Text ?? "", resim);
        Yaz(satir.Find(adYolu), oyuncu["kullanici"]?.Text);
        Yaz(satir.Find(altinYolu), oyuncu["pa"]?.Text);
        Yaz(satir.Find("Seviye")?.Children.FirstOrDefault(), oyuncu["seviye"]?.Text);
        Tiklaninca(satir, () => VelNetwork._VelNetwork?.OyuncuBilgi(id));
    }

    /// Replaces the click listeners of the button on <paramref name="nesne"/> by <paramref name="eylem"/>.
    public static void Tiklaninca(GameObject? nesne, Action eylem)
    {
        if (nesne?.GetComponent<Button>() is not { } buton) return;
        buton.OnClick.RemoveAllListeners();
        buton.OnClick.AddListener(eylem);
    }

    /// A fresh, active copy of the row template <paramref name="sablon"/> (kept inactive inside its panel) under
    /// <paramref name="kap"/>.
    public static GameObject Yeni(GameObject sablon, GameObject kap)
    {
        var satir = sablon.Scene.Instantiate(sablon, kap);
        satir.SetActive(true);
        return satir;
    }

    static void Yaz(GameObject? nesne, string? metin)
    {
        if (metin is not null && nesne?.GetComponent<Text>() is { } yazi) yazi.Value = metin;
    }
}
