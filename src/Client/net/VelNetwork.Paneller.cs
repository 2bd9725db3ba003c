namespace VelSistem;

// The panels the session opens and removes. Until the panel manager exists these only say so in the
// debug log; the panel manager takes over here and nowhere else.
public sealed partial class VelNetwork
{
    /// Finds or creates the panel <paramref name="ad"/> and brings it to the front.
    void PanelAc(string ad) => Log.Info("Panel açılacak : " + ad);

    /// Opens the shared dialog with <paramref name="metin"/>.
    void DialogAc(string metin) => Log.Info("Panel açılacak : DialogPanel : " + metin);

    /// Opens the main panel "Ana" beneath every other open panel.
    void AnaPaneliAc() => Log.Info("Panel açılacak : Ana");

    /// Removes the panel <paramref name="ad"/> if it is open.
    void PanelSil(string ad) => Log.Info("Panel kapanacak : " + ad);
}
