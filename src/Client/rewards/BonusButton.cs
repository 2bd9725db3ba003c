using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One item of the table bonus list: its caption, its time or amount, its button and its highlight.
public sealed class BonusButton : Component
{
    /// The caption: "Oynadıkça Kazan", "Altın Kazan", "Altın Kazandın" or "Tamam".
    public Text Odul = null!;

    /// The time left or the amount.
    public Text Sure = null!;

    /// Clickable only while the item's bonus is ready.
    public Button Buton = null!;

    /// The highlight of a ready bonus.
    public GameObject Vurgu = null!;
}
