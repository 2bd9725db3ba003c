namespace Engine.Input;

/// A key press delivered to the focused object, then to <see cref="InputRouter.KeyPressed"/> if unused.
public sealed class KeyEventData(Key key, KeyModifiers modifiers, bool isRepeat)
{
    /// The key.
    public Key Key { get; } = key;

    /// Modifiers held.
    public KeyModifiers Modifiers { get; } = modifiers;

    /// True for a repeat of a held key.
    public bool IsRepeat { get; } = isRepeat;

    /// True when shift is held.
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// True when control (or command) is held: the shortcut modifier.
    public bool Control => (Modifiers & (KeyModifiers.Control | KeyModifiers.Super)) != 0;

    /// True once a handler marked the key as handled.
    public bool Used { get; private set; }

    /// Marks the key as handled, so it goes no further.
    public void Use() => Used = true;
}
