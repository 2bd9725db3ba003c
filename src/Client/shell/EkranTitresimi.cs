using System.Numerics;
using Engine.Platform;
using Engine.Tweens;

namespace VelSistem;

/// Vibration on a device without a motor: the whole window content shakes sideways for a moment, with a
/// tween of the canvas root's anchored position that dies down and ends where it began.
public sealed class EkranTitresimi(Engine.Scene.Scene scene) : IVibration
{
    /// Length of one shake in seconds.
    public const float Sure = 0.3f;

    /// Largest sideways offset in canvas units, at the start of the shake.
    public const float Genlik = 10f;

    // Swings in one shake: enough to read as a buzz, few enough to stay readable at 60 frames a second.
    const int Salinim = 6;

    Tween? sarsinti;
    Vector2 merkez;

    /// Shakes the window content once; a shake still running ends first, back at its starting place.
    public void Vibrate()
    {
        sarsinti?.Kill(complete: true);
        var kok = scene.Root.Rect;
        merkez = kok.AnchoredPosition;
        var t = 0f;
        sarsinti = Tween.To(scene.Host.Tweens, () => t, v =>
            {
                t = v;
                var dalga = MathF.Sin(v * Salinim * MathF.Tau) * Genlik * (1 - v);
                kok.AnchoredPosition = merkez + new Vector2(dalga, 0);
            }, 1f, Sure, scene.Root)
            .SetEase(Ease.Linear)
            .OnKill(() => kok.AnchoredPosition = merkez);
    }
}
