namespace VelSistem;

// The intro video, shown once per installation.
public sealed partial class VelNetwork
{
    /// Preference set to "1" once the intro video was shown.
    public const string TanitimAnahtari = "Tanitim";

    /// Opens the intro video panel "AcilisVideo" unless it was shown before on this installation.
    public void TanitimVideo()
    {
        if (Tercihler.HasKey(TanitimAnahtari)) return;
        OyunMotoru.PanelBul(VideoManager.PanelAdi, false);
        Tercihler.SetString(TanitimAnahtari, "1");
        Tercihler.Save();
    }
}
