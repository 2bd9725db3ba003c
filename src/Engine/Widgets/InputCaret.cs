using Engine.Rendering;

namespace Engine.Widgets;

/// Draws an <see cref="InputField"/>'s selection and caret behind its text; made by the field, never hit by the pointer.
internal sealed class InputCaret : Graphic
{
    /// A caret graphic that lets pointer hits through.
    public InputCaret() => RaycastTarget = false;

    /// The field whose caret this is.
    internal InputField? Field { get; set; }

    /// <inheritdoc />
    public override void Draw(DrawContext ctx) => Field?.DrawCaret(ctx);
}
