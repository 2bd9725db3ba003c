using Engine.Rendering;

namespace Engine.Widgets;

/// One choice of a <see cref="Dropdown"/>: its text and, optionally, a picture.
public sealed class DropdownOption
{
    /// The text shown for the choice.
    public string Text { get; set; } = "";

    /// The picture shown beside the text; null for none.
    public Texture? Picture { get; set; }

    /// A copy that can change without changing this one.
    public DropdownOption Clone() => new() { Text = Text, Picture = Picture };
}
