using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// A component that draws its object's rectangle and can be hit by the pointer.
public abstract class Graphic : Component
{
    /// Tint of what is drawn; its alpha is multiplied by the groups' alpha.
    public Color Color { get; set; } = Color.White;

    /// False lets pointer hits pass through this graphic.
    public bool RaycastTarget { get; set; } = true;

    /// Draws the object; called in draw order, once a frame, while enabled in an active object.
    public abstract void Draw(DrawContext ctx);

    /// True when a pointer position (canvas units) hits this graphic; the whole rectangle by default.
    public virtual bool HitTest(Vector2 pointerPosition) => Rect.ContainsScreenPoint(pointerPosition);
}
