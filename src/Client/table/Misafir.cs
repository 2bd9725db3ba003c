namespace VelSistem.Masa;

/// A spectator.
public sealed class Misafir : Profil
{
    /// The value of <see cref="KonusmaDurum"/> of a spectator who may speak.
    public const string Konusabilir = "2";

    /// Speaking state ("m").
    public string KonusmaDurum = "";

    /// Overwrites name, gold, identifier and speaking state from <paramref name="kayit"/>.
    public void Guncelle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        OyuncuAdi = Oku(kayit, "a");
        OyuncuAltin = AltinOku(kayit["p"]).ToString(System.Globalization.CultureInfo.InvariantCulture);
        OyuncuResim = Oku(kayit, "i");
        KonusmaDurum = Oku(kayit, "m");
    }
}
