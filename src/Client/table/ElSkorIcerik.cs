using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// One hand's row of the score table: the hand's number, and each column's points and penalty.
public sealed class ElSkorIcerik : Component
{
    public Text ElSayisi = null!;
    public List<Text> OyuncuPuanlar = [];
    public List<Text> OyuncuCezalar = [];
}
