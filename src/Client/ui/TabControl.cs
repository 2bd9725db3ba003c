using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Pairs tab buttons with their pages: one tab is shown at a time, with the selected picture on its button
/// and its page active on top of its siblings. Everything it works on comes from the template.
public sealed class TabControl : Component
{
    /// The colour of every tab's label, selected or not.
    public static readonly Color EtiketRengi = new(238 / 255f, 229 / 255f, 186 / 255f);

    /// One tab: its button object, whose name is the tab's name, and the page it shows.
    public sealed class Tabs
    {
        /// The tab's button object; its name is the tab's name and its first child holds the label.
        public GameObject Tab = null!;

        /// The page shown while the tab is selected.
        public GameObject Icerik = null!;
    }

    /// The tabs in order.
    public Tabs[] Tablar = [];

    /// The name of the tab shown first; empty shows the first entry's.
    public string TabAdi = "";

    /// The tab object last clicked.
    public GameObject? AktifTab;

    /// The picture of the selected tab's button.
    public Texture? TabAktifSprite;

    /// The picture of the other tabs' buttons.
    public Texture? TabPasifSprite;

    /// Shows the first tab and wires each tab button to its tab; a panel that rebuilt its tabs calls it again.
    public void Calistir()
    {
        var ilk = TabAdi.Length > 0 ? TabAdi : Tablar.Length > 0 ? Tablar[0].Tab.Name : null;
        if (ilk == null)
        {
            Log.Warning($"{GameObject.Path} TabControl: no tabs and no tab name, nothing to show");
            return;
        }
        TabGoster(ilk);
        foreach (var tab in Tablar)
        {
            if (tab.Tab.GetComponent<Button>() is not { } buton) continue;
            // Exactly one listener per button, however often the tabs are rebuilt.
            buton.OnClick.RemoveAllListeners();
            var secilen = tab;
            buton.OnClick.AddListener(() => Sec(secilen));
        }
    }

    /// Shows the tab named <paramref name="TabAdi"/> and hides every other page; an unknown name hides them all.
    public void TabGoster(string TabAdi)
    {
        foreach (var tab in Tablar)
        {
            var secili = tab.Tab.Name == TabAdi;
            if (tab.Tab.GetComponent<Image>() is { } resim) resim.Texture = secili ? TabAktifSprite : TabPasifSprite;
            if (tab.Tab.Children.Count > 0 && tab.Tab.Children[0].GetComponent<Text>() is { } etiket) etiket.Color = EtiketRengi;
            tab.Icerik.SetActive(secili);
            if (secili) tab.Icerik.SetAsLastSibling();
        }
    }

    /// Shows the tabs as the template says when the panel first runs.
    protected override void Start() => Calistir();

    void Sec(Tabs tab)
    {
        AktifTab = tab.Tab;
        tab.Icerik.SetAsLastSibling();
        TabGoster(tab.Tab.Name);
    }
}
