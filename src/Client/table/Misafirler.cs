using Engine.Logging;

namespace VelSistem.Masa;

/// The spectators of the table, by user identifier; adding one removes the person from the seats.
public sealed class Misafirler(DebugLog? log)
{
    /// The spectators by user identifier.
    public readonly Dictionary<string, Misafir> MasaMisafirler = [];

    /// The seated players, whose entry a new spectator leaves; set by the table.
    public Oyuncular? Oyuncular;

    /// Called with true when the signed-in user is added as a spectator who may not speak.
    public Action<bool>? KendiSesiKapat;

    /// The spectator <paramref name="id"/>, or null with a warning.
    public Misafir? OyuncuBilgi(string id)
    {
        if (MasaMisafirler.TryGetValue(id, out var misafir)) return misafir;
        log?.Warning($"Misafirler: no spectator {id}");
        return null;
    }

    /// Adds or updates the spectator record <paramref name="kayit"/>.
    public void OyuncuEkle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        var id = kayit["i"]?.Text ?? "";
        if (id.Length == 0) return;
        Oyuncular?.OyuncuSil(id);
        if (MasaMisafirler.TryGetValue(id, out var var))
        {
            var.Guncelle(kayit);
            return;
        }
        var misafir = new Misafir { OyuncuAyar = new OyuncuAyarlari() };
        misafir.Guncelle(kayit);
        if (id == VelNetwork.Kullanici["id"]?.Text) KendiSesiKapat?.Invoke(misafir.KonusmaDurum != Misafir.Konusabilir);
        MasaMisafirler[id] = misafir;
    }

    /// Updates a known spectator from <paramref name="kayit"/>.
    public void OyuncuGuncelle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        if (MasaMisafirler.TryGetValue(kayit["i"]?.Text ?? "", out var misafir)) misafir.Guncelle(kayit);
    }

    /// Removes <paramref name="id"/>; nothing when absent.
    public void OyuncuSil(string id) => MasaMisafirler.Remove(id);

    /// Empties the list.
    public void Temizle() => MasaMisafirler.Clear();
}
