using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// A one-time tutorial over a screen: its messages one after the other, shown once per installation and
/// name. It lies inside the template of the screen it explains and moves itself over every panel.
public sealed class OyunAnlatim : Component
{
    /// The preference that marks a tutorial as seen is this prefix and the tutorial's name.
    public const string TercihOneki = "3trial";

    /// The tutorial's name, a setting of the template.
    public string PanelAdi = "";

    /// The messages, translation keys in reading order.
    public List<string> Mesajlar = [];

    /// The text that shows the current message.
    public Text Mesaj = null!;

    /// The next button, hidden at the last message.
    public GameObject Sonraki = null!;

    /// Two objects swapped at the last message: the first hidden, the second shown (skip, then done).
    public List<GameObject> CokluPanel = [];

    /// The message the next press shows.
    public int index;

    /// The panel root the tutorial moves under.
    public GameObject? AnaPanel;

    /// Creation: a tutorial seen before deactivates and so removes itself; either way it counts as seen from now.
    protected override void Awake()
    {
        AnaPanel = Scene.Find(OyunMotoru.PanelYolu);
        var tercihler = TercihDeposu.Al(Host);
        var anahtar = TercihOneki + PanelAdi;
        var goruldu = tercihler.HasKey(anahtar);
        tercihler.SetString(anahtar, "false");
        tercihler.Save();
        index = 0;
        if (!goruldu) return;
        GameObject.SetActive(false);
        GameObject.Destroy();   // deactivated before its first enable, it gets no OnDisable to do it
    }

    /// Start, once: the first message, then over every panel.
    protected override void Start()
    {
        SonrakiMesaj();
        if (AnaPanel is not { IsAlive: true } kok)
        {
            Log.Warning($"{GameObject.Path}: no panel root {OyunMotoru.PanelYolu} to show the tutorial over");
            return;
        }
        GameObject.SetParent(kok, worldPositionStays: false);
        GameObject.SetAsLastSibling();
    }

    /// Shows the next message; at the last one the next button goes and the closing objects swap.
    public void SonrakiMesaj()
    {
        if (Mesajlar.Count == 0) return;
        Mesaj.Value = Mesajlar[Math.Min(index, Mesajlar.Count - 1)];
        LanguageEngine.Instance?.Translate(Mesaj);
        if (index < Mesajlar.Count - 1)
        {
            Sonraki.SetActive(true);
            index++;
            return;
        }
        Sonraki.SetActive(false);
        if (CokluPanel.Count != 2) return;
        CokluPanel[0].SetActive(false);
        CokluPanel[1].SetActive(true);
    }

    /// Closed by hiding it: a hidden tutorial is never shown again, so it goes.
    protected override void OnDisable() => GameObject.Destroy();
}
