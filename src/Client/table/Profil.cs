using Engine.Scene;

namespace VelSistem.Masa;

/// A person at the table, seated or watching.
public abstract class Profil
{
    /// Display name ("a").
    public string OyuncuAdi = "";

    /// Gold as text ("p").
    public string OyuncuAltin = "0";

    /// The user's identifier ("i"): the key of the person at the table and of the person's picture.
    public string OyuncuResim = "";

    /// Avatar code ("v").
    public string OyuncuAvatar = "";

    /// The seat view showing this person; none for a spectator.
    public GameObject? OyuncuObject;

    /// The person's display preferences.
    public OyuncuAyarlari? OyuncuAyar;

    /// Gold as a whole number: text that is not one reads as 0.
    public static long AltinOku(JsonValue? deger) =>
        long.TryParse(deger?.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var altin) ? altin : 0;

    /// The text of <paramref name="alan"/> in <paramref name="kayit"/>, empty when absent.
    protected static string Oku(JsonValue kayit, string alan) => kayit[alan]?.Text ?? "";
}
