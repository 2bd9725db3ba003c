namespace VelSistem;

// The panels the session opens and removes, through the panel manager and nowhere else, and the
// server's dialog.
public sealed partial class VelNetwork
{
    /// The shared dialog's template name.
    public const string DialogPaneli = "DialogPanel";

    /// Finds or creates the panel <paramref name="ad"/> and brings it to the front.
    void PanelAc(string ad) => OyunMotoru.PanelBul(ad, false);

    /// Finds or creates the shared dialog and sets its text to <paramref name="metin"/>, translated; a dialog
    /// already open is re-texted and keeps the actions on its buttons. Null when the dialog cannot be built.
    DialogPanelIcerik? DialogAc(string metin)
    {
        if (OyunMotoru.PanelBul(DialogPaneli, false)?.GetComponent<DialogPanelIcerik>() is not { } dialog)
        {
            Log.Warning($"{DialogPaneli}: no dialog to show \"{metin}\" in");
            return null;
        }
        dialog.SetText(metin);
        return dialog;
    }

    /// The server's question: its text, and the data that each answer sends back, added to what the button
    /// already does (closing the dialog). Without "g" and "k" it is a plain message whose buttons only close it.
    /// A dialog re-texted by a later question answers that one only.
    void OnDialog(JsonValue? d)
    {
        if (DialogAc(d?["Mesaj"]?.Text ?? "") is not { } dialog) return;
        dialog.SunucuYanitlari(
            d?["g"] is { IsObject: true } g ? () => DialogGonder(g) : null,
            d?["k"] is { IsObject: true } k ? () => DialogGonder(k) : null);
    }

    /// Sends a copy of an answer's data, every field in order: the server gives it the shape of a request,
    /// code included, so the answer reaches it as any other request does.
    void DialogGonder(JsonValue data)
    {
        var kopya = JsonValue.NewObject();
        var adlar = data.Keys.ToList();
        for (var i = 0; i < adlar.Count; i++) kopya.Add(adlar[i], data[i]!);   // by position: a repeated name keeps each of its values
        Gonder(kopya);
    }

    /// Opens the main panel "Ana" beneath every other open panel.
    void AnaPaneliAc() => OyunMotoru.PanelBul(AnaIcerik.PanelAdi, false)?.SetAsFirstSibling();

    /// Removes the panel <paramref name="ad"/> if it is open.
    void PanelSil(string ad) => OyunMotoru.PanelSil(ad);
}
