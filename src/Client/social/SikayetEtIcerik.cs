using Engine.Widgets;

namespace VelSistem;

/// The complaint form "SikayetEt" about one player; the account deletion panel "HesapSil" carries it too for
/// its text field and controls.
public sealed class SikayetEtIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "SikayetEt";

    public InputField Mesaj = null!;
    public Button Gonder = null!;
    public Button? Iptal;

    /// The player complained about.
    public string UyeID = "";

    /// Sends the complaint (or says why not) and closes the form, in every case.
    public void SikayetGonder()
    {
        VelNetwork._VelNetwork?.SikayetEt(UyeID, Mesaj.Value);
        GameObject.Destroy();
    }

    /// Closes the form without sending.
    public void Kapat() => GameObject.Destroy();
}
