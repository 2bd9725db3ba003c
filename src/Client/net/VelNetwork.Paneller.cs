namespace VelSistem;

// The panels the session opens and removes, through the panel manager and nowhere else.
public sealed partial class VelNetwork
{
    /// Finds or creates the panel <paramref name="ad"/> and brings it to the front.
    void PanelAc(string ad) => OyunMotoru.PanelBul(ad, false);

    /// Opens the shared dialog with <paramref name="metin"/>; the dialog's own component sets the text once it exists.
    void DialogAc(string metin)
    {
        OyunMotoru.PanelBul("DialogPanel", false);
        Log.Info("DialogPanel : " + metin);
    }

    /// Opens the main panel "Ana" beneath every other open panel.
    void AnaPaneliAc() => OyunMotoru.PanelBul("Ana", false)?.SetAsFirstSibling();

    /// Removes the panel <paramref name="ad"/> if it is open.
    void PanelSil(string ad) => OyunMotoru.PanelSil(ad);
}
