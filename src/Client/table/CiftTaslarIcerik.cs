using Engine.Scene;

namespace VelSistem.Masa;

/// The pairs view "CiftTaslar": for every seat its picture and the tiles the server lists for it.
public sealed class CiftTaslarIcerik : Component
{
    /// The panel's name and template.
    public const string PanelAdi = "CiftTaslar";

    /// The scale of a listed tile.
    public static readonly System.Numerics.Vector2 TasOlcegi = new(0.8f, 0.8f);

    /// Each seat's area; its child "Taslar" holds the tiles.
    public GameObject k = null!, d = null!, g = null!, b = null!;

    /// Each seat's picture.
    public GameObject k_resim = null!, d_resim = null!, g_resim = null!, b_resim = null!;

    /// Fills every seat from a "YerdekiTaslar" payload (seat letter to tile identifiers).
    public void Taslar(JsonValue Data, Masa masa)
    {
        ArgumentNullException.ThrowIfNull(Data);
        TaslariGoster(Data["k"], "k", k, k_resim, masa);
        TaslariGoster(Data["d"], "d", d, d_resim, masa);
        TaslariGoster(Data["g"], "g", g, g_resim, masa);
        TaslariGoster(Data["b"], "b", b, b_resim, masa);
    }

    /// Empties the seat's area, then, when somebody sits there, shows his picture and the listed tiles in order.
    public static void TaslariGoster(JsonValue? Data, string Yon, GameObject Panel, GameObject Resim, Masa masa)
    {
        ArgumentNullException.ThrowIfNull(Panel);
        ArgumentNullException.ThrowIfNull(masa);
        if (Panel.Find("Taslar") is not { } kap) return;
        OyunMotoru.ElementAltSil(kap);
        if (masa.MasaOyuncular.OyuncuBilgiYon(Yon) is not { } oyuncu) return;
        VelNetwork._VelNetwork?.UyeResim(oyuncu.OyuncuResim, oyuncu.OyuncuAvatar, Resim);
        if (Data is not { IsArray: true } && Data is not { IsObject: true }) return;
        foreach (var id in Data.Values)
            if (masa.Taslar.TryGetValue(id.Text, out var ad) && masa.Renderer.TasOlustur(ad, kap, null, false) is { } tas)
            {
                tas.TasiTasi = true;
                tas.Rect.LocalScale = TasOlcegi;
            }
    }

    /// Destroys the panel.
    public void Kapat() => GameObject.Destroy();
}
