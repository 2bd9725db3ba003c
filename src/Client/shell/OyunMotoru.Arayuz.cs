using System.Numerics;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.Widgets;

namespace VelSistem;

// The shared helpers of panels: hiding without deactivating, chat bubbles, drop-down lists, the speaking list.
public sealed partial class OyunMotoru
{
    /// Size at which a chat bubble's text is measured, whatever size it is drawn at.
    const float BalonOlcuBoyu = 12;

    /// Shows or hides <paramref name="Nesne"/> while it stays active: opacity 1 or 0, and it takes input
    /// and blocks touches exactly when <paramref name="Durum"/>.
    public static void ObjeRenderAktif(GameObject Nesne, bool Durum)
    {
        ArgumentNullException.ThrowIfNull(Nesne);
        var grup = Nesne.GetComponent<CanvasGroup>() ?? Nesne.AddComponent<CanvasGroup>();
        grup.Alpha = Durum ? 1 : 0;
        grup.Interactable = Durum;
        grup.BlocksRaycasts = Durum;
    }

    /// Sizes a chat bubble to its text: a text wider than the bubble less 20 keeps the bubble's width,
    /// a shorter one gets a content box 10 wider than the text.
    public static void MesajAyarla(MesajBalonu MesajContent)
    {
        ArgumentNullException.ThrowIfNull(MesajContent);
        var mesaj = MesajContent.Mesaj;
        var genislik = mesaj.Font is { } font
            ? new TextLayout(mesaj.Shaper).MeasureWidth(mesaj.Value, new TextSettings(font) { FontSize = BalonOlcuBoyu })
            : 0;
        var balon = MesajContent.Rect;
        var yukseklik = mesaj.Rect.Size.Y + 20;
        if (genislik > balon.Size.X - 20)
        {
            var tam = new Vector2(balon.Size.X, yukseklik);
            MesajContent.Icerik.SetSize(tam);
            balon.SetSize(tam);
        }
        else MesajContent.Icerik.SetSize(new Vector2(genislik + 10, yukseklik));
    }

    /// Replaces the options of <paramref name="Drop"/> by the texts of <paramref name="data"/> in order and
    /// selects the last one equal to <paramref name="Val"/>, or the first when none is.
    public static void DropDownSecenekler(Dropdown Drop, JsonValue data, string Val)
    {
        ArgumentNullException.ThrowIfNull(Drop);
        ArgumentNullException.ThrowIfNull(data);
        var metinler = data.Values.Select(v => v.Text).ToList();
        Drop.ClearOptions();
        Drop.AddOptions(metinler);
        Drop.Value = Math.Max(0, metinler.LastIndexOf(Val));
    }

    /// The text of the selected option of <paramref name="Drop"/>; null when no option is at the selected index.
    public static string? DropDownValue(Dropdown Drop)
    {
        ArgumentNullException.ThrowIfNull(Drop);
        return Drop.Value >= 0 && Drop.Value < Drop.Options.Count ? Drop.Options[Drop.Value].Text : null;
    }

    /// Opens the spectators' speaking list over the table and slides its strip in from the side.
    public static void MisafirKonusmaListesi()
    {
        if (PanelOlustur("MisafirKonusma", VelNetwork.MasaYolu, -1) is not { } panel) return;
        if (panel.GetComponentsInChildren<IYatayGiris>().FirstOrDefault() is { } serit) serit.GirisYatay("Misafir Listesi", false);
        else Uyar("the panel MisafirKonusma has no sliding strip");
    }

    /// Called by panels when they are destroyed; the top menu bar needs nothing from it.
    public static void MenuUstKontrol() { }

    /// Called when a speaking request is accepted; nothing to refresh here.
    public static void KonusmaBildirimGuncelle() { }

    /// Kept for the scene's and the server's callers; it has nothing to start.
    public static void Baslat() { }
}
