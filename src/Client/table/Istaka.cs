namespace VelSistem.Masa;

/// The registry of the tiles dealt to a seated player's rack; the slots themselves are scene objects.
public sealed class Istaka
{
    /// The tiles of the rack, by identifier.
    public readonly Dictionary<string, Tas> OyuncuTaslar = [];
}
