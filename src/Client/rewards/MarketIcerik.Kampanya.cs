using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

// The "Market" panel's promotion tabs: one tab and one page per promotion of the data set, each page with
// its picture, a code field and a send button.
public sealed partial class MarketIcerik
{
    /// Template of a tab; its second child's first child shows the tab's picture.
    public GameObject Tab = null!;

    /// Template of a page: its first child is the page picture, holding the send button and the text input.
    public GameObject Icerik = null!;

    /// The tab bar.
    public GameObject UstMenu = null!;

    /// The page container.
    public GameObject IcerikContent = null!;

    /// The tabs and pages.
    public TabControl Sekmeler = null!;

    /// Fills the tabs for the user <paramref name="id"/>; the templates are destroyed after, so a second call adds nothing.
    public void Calistir(string id)
    {
        if (!Tab.IsAlive || !Icerik.IsAlive) return;
        var klasor = VelNetwork.Ayarlar.DataGet("ResimlerFolder").Text;
        var tablar = new List<TabControl.Tabs>();
        var n = 0;
        foreach (var kampanya in VelNetwork.KampanyaReklam.Values)
        {
            n++;
            var tab = Scene.Instantiate(Tab, UstMenu);
            tab.Name = "Tab" + n;
            tab.SetActive(true);
            var sayfa = Scene.Instantiate(Icerik, IcerikContent);
            sayfa.Name = "Panel" + n;
            var resim = tab.Children.Count > 1 && tab.Children[1].Children.Count > 0 ? tab.Children[1].Children[0] : tab;
            VelNetwork._OyunMotoru?.ResimCek(klasor + kampanya.DataGet("ra").Text, resim);
            var sayfaResmi = sayfa.Children[0];
            VelNetwork._OyunMotoru?.ResimCek(klasor + kampanya.DataGet("rt").Text, sayfaResmi);
            var gonder = sayfaResmi.Children[0].GetComponent<Button>()!;
            var kod = sayfaResmi.Children[1].GetComponent<InputField>()!;
            gonder.OnClick.RemoveAllListeners();
            gonder.OnClick.AddListener(() => KodGonder(kod.Value));
            tablar.Add(new TabControl.Tabs { Tab = tab, Icerik = sayfa });
        }
        Sekmeler.Tablar = [.. tablar];
        if (tablar.Count > 0) Sekmeler.Calistir();
        Tab.Destroy();
        Icerik.Destroy();
    }

    /// Sends the typed code as it stands; an empty one goes as empty text.
    public void KodGonder(string Kod) => VelNetwork._VelNetwork?.ReklamKoduGonder(Kod ?? "");
}
