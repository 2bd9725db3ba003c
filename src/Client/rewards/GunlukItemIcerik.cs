using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One day tile of the daily reward (template "Icerikler/Odul").
public sealed class GunlukItemIcerik : Component
{
    /// "Dün", "Bugün" or "Yarın".
    public Text Gun = null!;

    /// The day's gold.
    public Text AltinMiktari = null!;

    /// The day's picture.
    public Image AltinImage = null!;

    /// The mark of a day already taken.
    public GameObject Kilit = null!;

    /// The mark of today.
    public GameObject OnayIcon = null!;
}
