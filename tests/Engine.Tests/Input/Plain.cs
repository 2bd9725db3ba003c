using Engine.Rendering;

namespace Engine.Tests.Input;

/// A hit target with no handlers, so events bubble past it.
public sealed class Plain : Graphic
{
    public override void Draw(DrawContext ctx) => ctx.FillQuad(ctx.Corners, Color);
}
