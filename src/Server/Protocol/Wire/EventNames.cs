namespace OkeyServer.Protocol.Wire;

/// Names of the events the session exchanges answer with.
public static class EventNames
{
    /// The data sets.
    public const string BilgileriYukle = "BilgileriYukle";

    /// Open the main panel.
    public const string AnaPanelAc = "AnaPanelAc";

    /// Signed in; the payload is the user record.
    public const string GirisYapildi = "GirisYapildi";

    /// Not signed in: the sign-in was refused or the session is not live.
    public const string GirisYapilamadi = "GirisYapilamadi";

    /// A guest signed in; the payload is the user record.
    public const string MisafirGirisi = "MisafirGirisi";

    /// A new account; the payload is the user record and the client opens the registration form.
    public const string IlkKayit = "IlkKayit";

    /// Asks the client for its version.
    public const string VersiyonKontrol = "VersiyonKontrol";

    /// A version notice; the payload is its text.
    public const string VersiyonMesaj = "VersiyonMesaj";
}
