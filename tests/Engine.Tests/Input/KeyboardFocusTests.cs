using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;

namespace Engine.Tests.Input;

public class KeyboardFocusTests
{
    sealed class Field : Component, IPointerDownHandler, IKeyHandler, ITextInputHandler, IFocusHandler
    {
        public string Text = "";
        public List<string> Log = [];
        public void OnPointerDown(PointerEventData e) => Host.Input.SetFocus(GameObject);
        public void OnTextInput(string text) => Text += text;
        public void OnKey(KeyEventData e)
        {
            if (e.Key == Key.Backspace && Text.Length > 0) { Text = Text[..^1]; e.Use(); }
            else if (e.Key == Key.A && e.Control) { Log.Add("select-all"); e.Use(); }
            else if (e.Key == Key.Left && e.Shift) { Log.Add("extend-left"); e.Use(); }
        }
        public void OnFocusGained() => Log.Add("focus");
        public void OnFocusLost() => Log.Add("blur");
    }

    static (Field, GameObject) FieldAndBackground(HeadlessHost host)
    {
        var background = host.Scene.Create("Background");
        background.Rect.Stretch();
        background.AddComponent<Plain>();
        var obj = host.Scene.Create("Field");
        obj.AddComponent<Plain>();
        return (obj.AddComponent<Field>(), background);
    }

    [Fact]
    public void The_focused_object_gets_typing_and_keys_with_modifiers()
    {
        using var host = HeadlessHost.Start();
        var (field, _) = FieldAndBackground(host);
        var unused = new List<Key>();
        host.Input.KeyPressed += e => unused.Add(e.Key);

        host.Keyboard.Type("lost");
        host.Pointer.Click(field.Rect.Position);
        host.Keyboard.Type("merhaba");
        host.Keyboard.Press(Key.Backspace);
        host.Keyboard.Press(Key.A, KeyModifiers.Control);
        host.Keyboard.Press(Key.Left, KeyModifiers.Shift);
        host.Keyboard.Press(Key.Escape);

        Assert.Equal("merhab", field.Text);
        Assert.Equal(["focus", "select-all", "extend-left"], field.Log);
        Assert.Equal([Key.Escape], unused);
    }

    [Fact]
    public void A_press_elsewhere_clears_the_focus()
    {
        using var host = HeadlessHost.Start();
        var (field, _) = FieldAndBackground(host);
        host.Pointer.Click(field.Rect.Position);

        host.Pointer.Click(new Vector2(10, 10));
        host.Keyboard.Type("x");

        Assert.Null(host.Input.FocusedObject);
        Assert.Equal(["focus", "blur"], field.Log);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Hiding_the_focused_object_clears_the_focus()
    {
        using var host = HeadlessHost.Start();
        var (field, _) = FieldAndBackground(host);
        host.Pointer.Click(field.Rect.Position);

        field.GameObject.SetActive(false);
        host.Frame();

        Assert.Null(host.Input.FocusedObject);
    }
}
