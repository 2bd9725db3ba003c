using Engine.Scene;

namespace VelSistem;

/// Carried by panel templates so that their controls reach the scene's long-lived components: a template's
/// listeners can only name objects inside the template, and these forward to the main controller and the
/// session object of the run.
public sealed class PanelKomutlari : Component
{
    /// Opens the panel <paramref name="PanelAdi"/> in front of the others.
    public void PanelOneGetir(string PanelAdi) => OyunMotoru.PanelBul(PanelAdi, false);

    /// Opens the panel <paramref name="PanelAdi"/>; an open one keeps its place.
    public void PanelCalistir(string PanelAdi) => Motor()?.PanelCalistir(PanelAdi);

    /// Closes <paramref name="Pencere"/> with its closing slide when it has one.
    public void PanelKapat(GameObject Pencere) => Motor()?.PanelKapat(Pencere);

    /// Destroys the object at the path or name <paramref name="PencereAdi"/>.
    public void PanelSil(string PencereAdi) => OyunMotoru.PanelSil(PencereAdi);

    /// Switches <paramref name="Pencere"/> between active and inactive.
    public void PanelPasif(GameObject Pencere) => Motor()?.PanelPasif(Pencere);

    /// Quits the application.
    public void OyunuKapat() => Motor()?.OyunuKapat();

    /// Opens a web address in the browser.
    public void URLYonlendirme(string URL) => Motor()?.URLYonlendirme(URL);

    /// Opens the game's store page.
    public void OyunYonlendirme() => Motor()?.OyunYonlendirme();

    /// Records that the privacy notice was accepted.
    public void GizlilikKabul() => Motor()?.GizlilikKabul();

    /// Signs in as the device's guest.
    public void MisafirGirisi() => Oturum()?.MisafirGirisi();

    /// Signs the user out.
    public void CikisYap() => Oturum()?.CikisYap();

    /// Opens the inbox: asks the server for the messages.
    public void Mesajlar() => Oturum()?.Mesajlar();

    /// Asks the server for an invite link, which goes to the clipboard.
    public void DeeplinkRequest() => Oturum()?.DeeplinkRequest();

    OyunMotoru? Motor()
    {
        if (VelNetwork._OyunMotoru is { IsAlive: true } motor) return motor;
        Log.Warning($"{GameObject.Path}: no main controller in the scene");
        return null;
    }

    VelNetwork? Oturum()
    {
        if (VelNetwork._VelNetwork is { IsAlive: true } oturum) return oturum;
        Log.Warning($"{GameObject.Path}: no session object in the scene");
        return null;
    }
}
