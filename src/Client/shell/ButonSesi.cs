using Engine.Audio;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Makes the button of its object click: each click plays "Sesler/clicksound" once, unless the effects
/// switch is off. Templates add it beside a button.
public sealed class ButonSesi : Component
{
    /// The click sound's resource path.
    public string Yol = "Sesler/clicksound";

    Button? buton;
    bool bildirildi;

    /// Each enable: exactly one click listener of this component on the button.
    protected override void OnEnable()
    {
        buton = GameObject.GetComponent<Button>();
        if (buton == null) return;
        // A copied button brings the original's listener along, bound to this copy.
        buton.OnClick.RemoveListener(Tikla);
        buton.OnClick.AddListener(Tikla);
    }

    /// Each disable: the button clicks silently.
    protected override void OnDisable() => buton?.OnClick.RemoveListener(Tikla);

    void Tikla()
    {
        if (VelResources.Load<SoundClip>(Yol) is { } ses) SesCalici.Cal(Host, ses, 1f);
        else if (!bildirildi)
        {
            bildirildi = true;
            Log.Warning($"{GameObject.Path}: click sound {Yol} could not be loaded; the button clicks silently");
        }
    }
}
