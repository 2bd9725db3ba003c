using Engine.Scene;

namespace VelSistem;

// The session's references to the panel manager, its panel root and the audio manager.
public sealed partial class VelNetwork
{
    /// The panel root that the panel manager uses, the same object as "/Panel"; a setting of the scene.
    public GameObject? PanelYonetim;

    /// The main controller, stored by itself when it is created.
    public static OyunMotoru? _OyunMotoru { get => MotorKaydi.Simdiki.OyunMotoru; set => MotorKaydi.Simdiki.OyunMotoru = value; }

    /// The audio manager of the run: the one at "/AudioManager" stores itself when it is created.
    public static AudioManager? _AudioManager => AudioManager.Instance;
}
