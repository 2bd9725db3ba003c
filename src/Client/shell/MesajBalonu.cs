using Engine.Layout;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// A chat bubble: its content box and its text, which the panel manager sizes to each other.
public sealed class MesajBalonu : Component
{
    /// The content box around the text.
    public RectTransform Icerik = null!;

    /// The message.
    public Text Mesaj = null!;
}
