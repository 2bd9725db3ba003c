using System.Numerics;
using Engine.Scene;

namespace VelSistem.Masa;

/// A place that holds tiles: the own rack, the discard target, the draw piles, the centre pile and each
/// seat's spots. Its flags say what the tiles it holds may do.
public sealed class TasListesi : Component
{
    /// The own rack.
    public const string Istaka = "Istaka";

    /// The own discard target.
    public const string TasAtAdi = "TasAt";

    /// The viewer's draw pile: the previous player's discards.
    public const string TasCekAdi = "TasCek";

    /// The centre pile.
    public const string TasCekMasa = "TasCekMasa";

    /// The tiles held, by identifier.
    public readonly Dictionary<string, Tas> tasListesi = [];

    /// The container's name, which the moves rely on.
    public string ListeAdi = "";

    /// A tile here may be drawn.
    public bool TasCek;

    /// A tile here may be discarded.
    public bool TasAt;

    /// A tile here may be moved.
    public bool TasHareket;

    /// The scale a tile takes when it arrives here; (0, 0) means 1.
    public Vector2 SlotScale;

    /// Adds <paramref name="tas"/>, taking it from the container that held it; a tile without identifier
    /// only takes the flags.
    public void TasEkle(Tas tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.TasID.Length > 0 && !tasListesi.ContainsKey(tas.TasID))
        {
            if (tas._tasListesi is { } eski && eski != this) eski.TasCikar(tas);
            tasListesi[tas.TasID] = tas;
        }
        AyarlariUygula(tas);
    }

    /// Copies the flags to <paramref name="tas"/> and makes this its container.
    public Tas AyarlariUygula(Tas tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        tas.TasCek = TasCek;
        tas.TasAt = TasAt;
        tas.TasHareket = TasHareket;
        tas._tasListesi = this;
        return tas;
    }

    /// Removes <paramref name="tas"/> if it is held here.
    public void TasCikar(Tas tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        tasListesi.Remove(tas.TasID);
    }

    /// The scale a tile takes here.
    public Vector2 Olcek => SlotScale == Vector2.Zero ? Vector2.One : SlotScale;
}
