using Engine.Scene;

namespace VelSistem.Masa;

/// The seated players of the table, by user identifier; adding a player removes the person from the spectators.
public sealed class Oyuncular(Misafirler misafirler)
{
    /// The identifier of an empty seat.
    public const string BosKoltuk = "0";

    /// The players by user identifier.
    public readonly Dictionary<string, Oyuncu> MasaOyuncular = [];

    /// True when <paramref name="id"/> is seated.
    public bool Contains(string id) => MasaOyuncular.ContainsKey(id);

    /// The player <paramref name="id"/>, or null.
    public Oyuncu? OyuncuBilgi(string id) => MasaOyuncular.GetValueOrDefault(id);

    /// The first player at <paramref name="yon"/>, or null.
    public Oyuncu? OyuncuBilgiYon(string yon)
    {
        foreach (var oyuncu in MasaOyuncular.Values)
            if (oyuncu.OyuncuYon == yon) return oyuncu;
        return null;
    }

    /// Adds the seat record <paramref name="kayit"/> at <paramref name="yon"/>, shown by <paramref name="gorunum"/>:
    /// a known player is updated, a spectator moves to the seat, an empty seat adds nobody.
    public void OyuncuEkle(JsonValue kayit, string yon, GameObject? gorunum)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        var id = kayit["i"]?.Text ?? BosKoltuk;
        if (Contains(id))
        {
            OyuncuGuncelle(kayit);
            return;
        }
        misafirler.OyuncuSil(id);
        if (id == BosKoltuk || id.Length == 0) return;
        MasaOyuncular[id] = Oyuncu.Olustur(kayit, yon, gorunum);
    }

    /// Updates the player of the record; a negative gold value removes the player.
    public void OyuncuGuncelle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        var id = kayit["i"]?.Text ?? "";
        if (OyuncuBilgi(id) is not { } oyuncu) return;
        oyuncu.Guncelle(kayit);
        if (Profil.AltinOku(kayit["p"]) < 0) OyuncuSil(id);
    }

    /// Removes <paramref name="id"/>; nothing when absent.
    public void OyuncuSil(string id) => MasaOyuncular.Remove(id);

    /// Empties the table.
    public void Temizle() => MasaOyuncular.Clear();
}
