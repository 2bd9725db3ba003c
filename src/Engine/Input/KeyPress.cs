namespace Engine.Input;

/// One key press in a frame; <see cref="IsRepeat"/> when the key is held and the system repeats it.
public readonly record struct KeyPress(Key Key, bool IsRepeat = false);
