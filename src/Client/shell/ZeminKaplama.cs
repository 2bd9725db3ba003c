using System.Numerics;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Keeps a background picture covering its parent at the picture's own proportions, cropping the overflow,
/// so that it never stretches when the window's shape changes.
public sealed class ZeminKaplama : Component
{
    /// Every frame: the parent may have been resized since the last one.
    protected override void Update()
    {
        if (GameObject.GetComponent<Image>()?.Texture is not { } resim || GameObject.Parent is not { } ebeveyn) return;
        var alan = ebeveyn.Rect.Size;
        var olcek = MathF.Max(alan.X / resim.Width, alan.Y / resim.Height);
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        Rect.SizeDelta = new Vector2(resim.Width, resim.Height) * olcek;
    }
}
