using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// The totals row of the score table: four numbers, or two for partnerships.
public sealed class ToplamSkorIcerik : Component
{
    public List<Text> puanlar = [];
}
