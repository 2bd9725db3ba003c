using System.Numerics;
using Engine.Scene;

namespace Desktop.Platform.Adverts;

/// The house banner (panel "EvReklamiBanner"): a strip at the top or the bottom edge, transparent to clicks
/// around it.
public sealed class EvReklamiBannerIcerik : Component
{
    /// The strip.
    public GameObject Serit = null!;

    /// Puts the strip at the top edge, or the bottom one.
    public void Yerlestir(bool atTop)
    {
        var y = atTop ? 1f : 0f;
        Serit.Rect.AnchorMin = new Vector2(0.5f, y);
        Serit.Rect.AnchorMax = new Vector2(0.5f, y);
        Serit.Rect.Pivot = new Vector2(0.5f, y);
        Serit.Rect.AnchoredPosition = Vector2.Zero;
    }
}
