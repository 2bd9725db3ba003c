using Engine.Input;
using Engine.Rendering;

namespace Engine.Widgets;

/// The invisible full-screen layer behind an open <see cref="Dropdown"/> list: a click on it closes the list.
internal sealed class DropdownBlocker : Graphic, IPointerClickHandler
{
    /// The drop-down whose list this layer guards.
    internal Dropdown? Owner { get; set; }

    /// Draws nothing: the layer only catches the pointer.
    public override void Draw(DrawContext ctx) { }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => Owner?.Hide();
}
