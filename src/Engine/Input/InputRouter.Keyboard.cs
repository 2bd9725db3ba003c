namespace Engine.Input;

public sealed partial class InputRouter
{
    void RouteKeyboard(InputFrame frame)
    {
        if (frame.Text.Length > 0 && FocusedObject != null)
        {
            Send<ITextInputHandler, string>(FocusedObject, frame.Text.ToString(), static (h, text) => h.OnTextInput(text));
        }
        foreach (var press in frame.Keys)
        {
            var e = new KeyEventData(press.Key, frame.Modifiers, press.IsRepeat);
            if (FocusedObject != null) Send<IKeyHandler, KeyEventData>(FocusedObject, e, static (h, key) => h.OnKey(key));
            if (e.Used) continue;
            try { KeyPressed?.Invoke(e); }
            catch (Exception ex) { log.Error($"KeyPressed handler failed: {ex}"); }
        }
    }
}
