using Engine.Scene;

namespace VelSistem;

// The session's references to the panel manager and its panel root.
public sealed partial class VelNetwork
{
    /// The panel root that the panel manager uses, the same object as "/Panel"; a setting of the scene.
    public GameObject? PanelYonetim;

    /// The main controller, stored by itself when it is created.
    public static OyunMotoru? _OyunMotoru { get => MotorKaydi.Simdiki.OyunMotoru; set => MotorKaydi.Simdiki.OyunMotoru = value; }
}
