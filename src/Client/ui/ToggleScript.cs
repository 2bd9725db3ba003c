using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// A slider used as an on/off switch: any value but 0 is on, and the background is opaque white when on,
/// half-transparent white when off.
public sealed class ToggleScript : Component
{
    /// The switch's slider; taken from this object when the component starts.
    public Slider? Slider;

    /// The image coloured by the state.
    public Image? BackGround;

    /// Flips the switch: off goes to the slider's maximum, on goes to 0; the slider's listeners hear it.
    public void ToggleSecim()
    {
        var slider = Slider ??= GameObject.GetComponent<Slider>()
            ?? throw new InvalidOperationException($"{GameObject.Path} ToggleScript has no slider to flip");
        slider.Value = slider.Value != 0 ? 0 : slider.MaxValue;
    }

    /// Takes the slider, shows its state and follows its changes.
    protected override void Start()
    {
        Slider = GameObject.GetComponent<Slider>() ?? Slider;
        if (Slider == null)
        {
            Log.Warning($"{GameObject.Path} ToggleScript: no slider to follow");
            return;
        }
        Boya(Slider.Value);
        // A copied switch brings the original's listener along, bound to this copy: never two.
        Slider.OnValueChanged.RemoveListener(Boya);
        Slider.OnValueChanged.AddListener(Boya);
    }

    void Boya(float deger)
    {
        if (BackGround != null) BackGround.Color = new Color(1, 1, 1, deger != 0 ? 1 : 0.5f);
    }
}
