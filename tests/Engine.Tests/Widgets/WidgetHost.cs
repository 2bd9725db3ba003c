using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tests.Text;

namespace Engine.Tests.Widgets;

/// A headless host at the reference size (scale 1) with the test fonts, and helpers to place objects.
static class WidgetHost
{
    public static HeadlessHost Start() => HeadlessHost.Start().Install();

    /// An object of the given size with its centre at a canvas point.
    public static GameObject Place(this HeadlessHost host, string name, Vector2 centre, Vector2 size, GameObject? parent = null)
    {
        var obj = host.Scene.Create(name, parent);
        obj.Rect.AnchorMin = obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.AnchoredPosition = centre;
        obj.Rect.SizeDelta = size;
        return obj;
    }
}
