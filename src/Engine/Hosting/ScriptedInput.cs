using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// Input for the headless host: the next frame's events, set by <see cref="HeadlessPointer"/> and
/// <see cref="HeadlessKeyboard"/> just before they run that frame.
internal sealed class ScriptedInput : IInputSource
{
    readonly InputFrame next = new();

    /// The frame the script is writing.
    public InputFrame Next => next;

    public void Read(InputFrame frame)
    {
        frame.PointerPosition = next.PointerPosition;
        frame.ButtonsDown = next.ButtonsDown;
        frame.ButtonsPressed = next.ButtonsPressed;
        frame.ButtonsReleased = next.ButtonsReleased;
        frame.Wheel = next.Wheel;
        frame.Text.Append(next.Text);
        frame.Keys.AddRange(next.Keys);
        frame.Modifiers = next.Modifiers;
        next.Clear();
        next.Modifiers = KeyModifiers.None;
    }

    /// Places the pointer, given in canvas units, in screen pixels for the router to convert back.
    public void MoveTo(Vector2 canvasPoint, float scale, int screenHeight) =>
        next.PointerPosition = new Vector2(canvasPoint.X * scale, screenHeight - canvasPoint.Y * scale);
}
