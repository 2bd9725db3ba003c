using Engine.Scene;
using Engine.Templates;

namespace VelSistem;

/// The main lobby panel "Ana": keeps the top menu bar just above itself and shows one card per room of
/// the data set <see cref="VelNetwork.Odalar"/>, rebuilt whenever the session reads the data sets anew.
public sealed class AnaIcerik : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "Ana";

    /// The template of one room card.
    public const string KartSablonu = "Icerikler/OdaKarti";

    /// The container the room cards are laid out in.
    public GameObject OdaContent = null!;

    JsonValue? gosterilen;

    /// Start, once: the bar above the panel and the rooms. It waits for Start because the panel manager
    /// moves a new panel to the front after building it.
    protected override void Start()
    {
        MenuUstAc();
        OdalariDiz();
    }

    /// Every frame, cheaply: the data sets are replaced whole, so a new object is the only change.
    protected override void Update()
    {
        if (!ReferenceEquals(VelNetwork.Odalar, gosterilen)) OdalariDiz();
    }

    /// Finds or creates the top menu bar and places it right above this panel, beneath everything else.
    public void MenuUstAc()
    {
        if (OyunMotoru.PanelBul(MenuUstIcerik.PanelAdi, true) is not { } menu || menu.Parent != GameObject.Parent) return;
        var sira = GameObject.GetSiblingIndex();
        menu.SetSiblingIndex(menu.GetSiblingIndex() > sira ? sira + 1 : sira);
    }

    /// The quick-play button: a seat at once, at a table the player's gold allows, with the chosen options.
    public void HemenOyna()
    {
        if (VelNetwork._VelWebRequest is not { IsAlive: true } istek) return;
        var data = JsonValue.NewObject();
        data.Add("esli", (VelNetwork._OyunMotoru?.hemenOynaAyar ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        data.Add("_i", VelSistem.Masa.MasaIstekKodlari.HemenOyna);
        istek.Emit(data);
    }

    /// Replaces the room cards by one card per room, in the data set's order.
    public void OdalariDiz()
    {
        gosterilen = VelNetwork.Odalar;
        OyunMotoru.ElementAltSil(OdaContent);
        if (gosterilen is not { IsArray: true } odalar) return;
        var sablon = Host.Templates.TryLoad(KartSablonu);
        if (sablon is null)
        {
            Log.Warning($"{GameObject.Path}: no template {KartSablonu} for the room cards");
            return;
        }
        var sayi = odalar.Count;
        var sira = 0;
        foreach (var oda in odalar.Values)
        {
            var kart = Host.Templates.Instantiate(sablon, OdaContent);
            kart.Name = oda["i"]?.Text ?? sira.ToString(System.Globalization.CultureInfo.InvariantCulture);
            kart.GetComponent<OdaKartiIcerik>()?.Olustur(oda, sira++, sayi);
        }
    }
}
