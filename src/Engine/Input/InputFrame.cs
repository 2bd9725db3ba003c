using System.Numerics;
using System.Text;

namespace Engine.Input;

/// What an <see cref="IInputSource"/> saw since the previous frame. It comes cleared each frame,
/// except that the pointer position and held buttons should always be filled in.
public sealed class InputFrame
{
    /// The pointer in screen pixels, y down, from the window's top-left corner.
    public Vector2 PointerPosition { get; set; }

    /// Buttons held at the end of the frame.
    public PointerButtons ButtonsDown { get; set; }

    /// Buttons that went down during the frame (a press and release within one frame sets both lists).
    public PointerButtons ButtonsPressed { get; set; }

    /// Buttons that went up during the frame.
    public PointerButtons ButtonsReleased { get; set; }

    /// Wheel movement in notches; positive y scrolls up (content moves down).
    public Vector2 Wheel { get; set; }

    /// Characters typed during the frame, in order.
    public StringBuilder Text { get; } = new();

    /// Keys pressed or repeated during the frame, in order.
    public List<KeyPress> Keys { get; } = [];

    /// Modifier keys held.
    public KeyModifiers Modifiers { get; set; }

    /// Empties the frame's events (position and held buttons are kept).
    public void Clear()
    {
        ButtonsPressed = ButtonsReleased = PointerButtons.None;
        Wheel = Vector2.Zero;
        Text.Clear();
        Keys.Clear();
    }
}
