namespace VelSistem;

// The main panel after a sign-in, which waits while a new account's registration form is open, and the
// record the saved form sends back.
public sealed partial class VelNetwork
{
    /// Asks the server for the main panel unless the registration form is open: a new account gets its main
    /// panel with the saved form, and asking earlier would close the form before it is filled.
    public void AnaPanelIste()
    {
        if (Scene.Find(OyunMotoru.Yol(GirisKayit.PanelAdi)) is not null) return;
        AnaPanel();
    }

    // The saved form's record replaces the whole record; the screens that show it follow the new object.
    void OnBilgilerimiGuncelle(JsonValue? d)
    {
        if (d?["id"] is null) return;
        Kullanici = d;
    }
}
