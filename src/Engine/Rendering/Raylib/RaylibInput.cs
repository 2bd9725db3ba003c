using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting.Window;

/// The window's mouse and keyboard as Raylib polled them at the end of the previous frame.
public sealed class RaylibInput : IInputSource
{
    /// <inheritdoc />
    public void Read(InputFrame frame)
    {
        // Raylib's mouse position is already in window pixels, y down from the top-left: the engine's convention.
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.ButtonsDown = Buttons(Raylib.IsMouseButtonDown);
        frame.ButtonsPressed = Buttons(Raylib.IsMouseButtonPressed);
        frame.ButtonsReleased = Buttons(Raylib.IsMouseButtonReleased);
        frame.Wheel = Raylib.GetMouseWheelMoveV();
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            if (Rune.TryCreate(codepoint, out var rune)) frame.Text.Append(rune.ToString());
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (RaylibKeys.ToKey((KeyboardKey)code) is var key and not Key.None) frame.Keys.Add(new KeyPress(key));
        foreach (var (raylibKey, key) in RaylibKeys.Repeating)
            if (Raylib.IsKeyPressedRepeat(raylibKey)) frame.Keys.Add(new KeyPress(key, IsRepeat: true));
        frame.Modifiers = Modifiers();
    }

    static PointerButtons Buttons(Func<MouseButton, CBool> test)
    {
        var set = PointerButtons.None;
        if (test(MouseButton.Left)) set |= PointerButtons.Left;
        if (test(MouseButton.Right)) set |= PointerButtons.Right;
        if (test(MouseButton.Middle)) set |= PointerButtons.Middle;
        return set;
    }

    static KeyModifiers Modifiers()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) held |= KeyModifiers.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) held |= KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) held |= KeyModifiers.Alt;
        if (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)) held |= KeyModifiers.Super;
        return held;
    }
}
