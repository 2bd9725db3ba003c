using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One large-gift tile of the daily reward's week.
public sealed class DailyGoldObject : Component
{
    /// The day's label.
    public Text dayName = null!;

    /// The amount and the word "Altın".
    public Text goldAmount = null!;

    /// The gift's picture.
    public Image goldImage = null!;

    /// The highlight of today's gift.
    public GameObject goldEffect = null!;
}
