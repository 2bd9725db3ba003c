using Engine.Input;

namespace Engine.Hosting;

/// Drives the keyboard of a <see cref="HeadlessHost"/>; every call runs one frame.
public sealed class HeadlessKeyboard
{
    readonly HeadlessHost host;
    readonly ScriptedInput input;

    internal HeadlessKeyboard(HeadlessHost host, ScriptedInput input)
    {
        this.host = host;
        this.input = input;
    }

    /// Types the characters in one frame, as text input to the focused object.
    public void Type(string text)
    {
        input.Next.Text.Append(text);
        host.Frame();
    }

    /// Presses a key with modifiers held, such as <c>Press(Key.C, KeyModifiers.Control)</c> for copy.
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None, bool isRepeat = false)
    {
        input.Next.Keys.Add(new KeyPress(key, isRepeat));
        input.Next.Modifiers = modifiers;
        host.Frame();
    }
}
