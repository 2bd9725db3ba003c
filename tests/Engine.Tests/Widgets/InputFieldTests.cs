using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

using Text = Engine.Widgets.Text;

public class InputFieldTests
{
    static readonly Vector2 FieldCentre = new(400, 400);
    static readonly Vector2 Outside = new(900, 100);

    sealed class Setup(HeadlessHost host, InputField field, MemoryClipboard clipboard, List<string> events) : IDisposable
    {
        public HeadlessHost Host { get; } = host;
        public InputField Field { get; } = field;
        public MemoryClipboard Clipboard { get; } = clipboard;
        public List<string> Events { get; } = events;
        public Text Label => Field.TextComponent!;
        public void Dispose() => Host.Dispose();
    }

    /// A 300x40 field at (400, 400) over a full-screen background, with a label, a placeholder and an in-memory clipboard.
    static Setup Make(InputContentType type = InputContentType.Standard, int limit = 0, InputLineType lines = InputLineType.SingleLine)
    {
        var host = WidgetHost.Start();
        var clipboard = new MemoryClipboard();
        host.Services.Set<IClipboard>(clipboard);
        var background = host.Scene.Create("Background");
        background.Rect.Stretch();
        background.AddComponent<Block>();
        var field = BuildField(host, host.Scene.Root, FieldCentre);
        (field.ContentType, field.CharacterLimit, field.LineType) = (type, limit, lines);
        var events = new List<string>();
        field.OnValueChanged.AddListener(v => events.Add("changed:" + v));
        field.OnEndEdit.AddListener(v => events.Add("end:" + v));
        field.OnSubmit.AddListener(v => events.Add("submit:" + v));
        return new Setup(host, field, clipboard, events);
    }

    internal static InputField BuildField(HeadlessHost host, GameObject parent, Vector2 centre)
    {
        var obj = host.Place("Field", centre, new(300, 40), parent);
        obj.AddComponent<Block>();
        var field = obj.AddComponent<InputField>();
        var label = obj.CreateChild("Text");
        label.Rect.Stretch();
        var text = label.AddComponent<Text>();
        (text.Wrap, text.FontSize, text.Alignment) = (false, 20, Engine.Text.TextAlignment.MiddleLeft);
        var hint = obj.CreateChild("Placeholder");
        hint.Rect.Stretch();
        var placeholder = hint.AddComponent<Text>();
        placeholder.Value = "Type here";
        (field.TextComponent, field.Placeholder) = (text, placeholder);
        return field;
    }

    /// The canvas point just right of the left edge of the glyph for character <paramref name="index"/>.
    static Vector2 AtCharacter(Setup s, int index)
    {
        var glyph = s.Label.Layout.Glyphs[index];
        var corners = s.Label.Rect.WorldCorners;
        return new Vector2(corners.TopLeft.X + glyph.X + 1, s.Label.Rect.Position.Y);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_backspace_takes_the_character_before_it()
    {
        using var s = Make();

        s.Host.Pointer.Click(FieldCentre);
        s.Host.Keyboard.Type("hello");
        s.Host.Keyboard.Press(Key.Backspace);
        s.Host.Keyboard.Press(Key.Left);
        s.Host.Keyboard.Press(Key.Left);
        s.Host.Keyboard.Type("X");
        s.Host.Keyboard.Press(Key.Delete);

        Assert.Equal("heXl", s.Field.Value);
        Assert.Equal("heXl", s.Label.Value);
        Assert.Equal(3, s.Field.CaretPosition);
        Assert.Equal(["changed:hello", "changed:hell", "changed:heXll", "changed:heXl"], s.Events);
        Assert.False(s.Field.Placeholder!.Enabled);
    }

    [Fact]
    public void Shift_with_arrows_and_home_selects_and_typing_replaces_the_selection()
    {
        using var s = Make();
        s.Field.Value = "hello world";
        s.Field.ActivateInputField();

        for (var i = 0; i < 5; i++) s.Host.Keyboard.Press(Key.Left, KeyModifiers.Shift);
        Assert.Equal("world", s.Field.SelectedText);
        s.Host.Keyboard.Press(Key.Home, KeyModifiers.Shift);
        Assert.Equal("hello world", s.Field.SelectedText);
        s.Host.Keyboard.Press(Key.Right);
        Assert.Equal(("", 11), (s.Field.SelectedText, s.Field.CaretPosition));
        s.Host.Keyboard.Press(Key.Left, KeyModifiers.Shift | KeyModifiers.Control);
        s.Host.Keyboard.Type("there");

        Assert.Equal("hello there", s.Field.Value);
    }

    [Fact]
    public void Select_all_copy_cut_and_paste_go_through_the_clipboard_service()
    {
        using var s = Make();
        s.Field.Value = "abc";
        s.Host.Pointer.Click(FieldCentre);

        s.Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("abc", s.Clipboard.Text);

        s.Host.Keyboard.Press(Key.Left, KeyModifiers.Shift);
        s.Host.Keyboard.Press(Key.X, KeyModifiers.Control);
        Assert.Equal(("ab", "c"), (s.Clipboard.Text, s.Field.Value));

        s.Clipboard.Text = "-xy";
        s.Host.Keyboard.Press(Key.End);
        s.Host.Keyboard.Press(Key.Home);
        s.Host.Keyboard.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("-xyc", s.Field.Value);
        Assert.Equal(3, s.Field.CaretPosition);
    }

    [Theory]
    // content type, character limit, pasted into "" => value
    [InlineData(InputContentType.IntegerNumber, 5, "12a-34 5678", "12345")]
    [InlineData(InputContentType.IntegerNumber, 0, "-4-2", "-42")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, 4, "ab-cd ef", "abcd")]
    [InlineData(InputContentType.Name, 0, " jOHN  o'brien", "John O'brien")]
    [InlineData(InputContentType.EmailAddress, 0, "a..b@@c.d e", "a.b@c.de")]
    [InlineData(InputContentType.Standard, 0, "one\r\ntwo", "onetwo")]
    [InlineData(InputContentType.Password, 3, "secret", "sec")]
    public void Pasted_and_typed_text_keeps_to_the_content_type_and_the_limit(InputContentType type, int limit, string pasted, string expected)
    {
        using var s = Make(type, limit);
        s.Clipboard.Text = pasted;
        s.Host.Pointer.Click(FieldCentre);

        s.Host.Keyboard.Press(Key.V, KeyModifiers.Control);
        Assert.Equal(expected, s.Field.Value);

        s.Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.Backspace);
        foreach (var c in pasted) s.Host.Keyboard.Type(c.ToString());
        Assert.Equal(expected, s.Field.Value);
    }

    [Fact]
    public void A_password_is_masked_and_cannot_be_copied()
    {
        using var s = Make(InputContentType.Password);
        s.Field.MaskCharacter = "•";
        s.Clipboard.Text = "before";
        s.Host.Pointer.Click(FieldCentre);

        s.Host.Keyboard.Type("pass");
        s.Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.C, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.X, KeyModifiers.Control);

        Assert.Equal(("pass", "••••", "before"), (s.Field.Value, s.Label.Value, s.Clipboard.Text));
    }

    [Fact]
    public void Enter_submits_and_ends_editing_on_one_line_and_breaks_the_line_on_several()
    {
        using var single = Make();
        single.Host.Pointer.Click(FieldCentre);
        single.Host.Keyboard.Type("hi");
        single.Host.Keyboard.Press(Key.Enter);
        single.Host.Keyboard.Type("more");

        Assert.Equal(["changed:hi", "submit:hi", "end:hi"], single.Events);
        Assert.Null(single.Host.Input.FocusedObject);
        Assert.False(single.Field.IsFocused);

        using var multi = Make(lines: InputLineType.MultiLineNewline);
        multi.Host.Pointer.Click(FieldCentre);
        multi.Host.Keyboard.Type("a");
        multi.Host.Keyboard.Press(Key.Enter);
        multi.Host.Keyboard.Type("b");
        Assert.Equal("a\nb", multi.Field.Value);
        Assert.True(multi.Field.IsFocused);
    }

    [Fact]
    public void A_click_elsewhere_or_escape_ends_editing_and_escape_goes_no_further()
    {
        using var s = Make();
        var unused = new List<Key>();
        s.Host.Input.KeyPressed += e => unused.Add(e.Key);

        s.Host.Pointer.Click(FieldCentre);
        s.Host.Keyboard.Type("x");
        s.Host.Pointer.Click(Outside);
        s.Host.Keyboard.Type("y");
        Assert.Equal(["changed:x", "end:x"], s.Events);

        s.Host.Pointer.Click(FieldCentre);
        s.Host.Keyboard.Press(Key.Escape);
        s.Host.Keyboard.Press(Key.Escape);
        Assert.Equal(["changed:x", "end:x", "end:x"], s.Events);
        Assert.Equal([Key.Escape], unused);
    }

    [Fact]
    public void A_click_places_the_caret_and_a_drag_selects()
    {
        using var s = Make();
        s.Field.Value = "abcdef";
        s.Host.Frame();

        s.Host.Pointer.Click(AtCharacter(s, 3));
        Assert.Equal(3, s.Field.CaretPosition);

        s.Host.Pointer.Drag(AtCharacter(s, 1), AtCharacter(s, 4));
        Assert.Equal("bcd", s.Field.SelectedText);

        s.Host.Pointer.Click(new Vector2(545, 400));
        Assert.Equal(6, s.Field.CaretPosition);
    }

    [Fact]
    public void The_caret_blinks_by_frame_time_and_a_selection_is_drawn_behind_the_text()
    {
        using var s = Make();
        s.Field.CaretBlinkRate = 1;
        s.Host.Pointer.Click(FieldCentre);
        int Quads(Engine.Rendering.Color c) => s.Host.Recorder.Vertices.Count(v => v.Color == c) / 6;

        Assert.Equal(1, Quads(s.Field.CaretColor));
        s.Host.Advance(0.6);
        Assert.Equal(0, Quads(s.Field.CaretColor));
        s.Host.Advance(0.45);
        Assert.Equal(1, Quads(s.Field.CaretColor));

        s.Host.Keyboard.Type("abc");
        s.Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        Assert.Equal((0, 1), (Quads(s.Field.CaretColor), Quads(s.Field.SelectionColor)));
        var highlight = s.Host.Recorder.Vertices.FindIndex(v => v.Color == s.Field.SelectionColor);
        var calls = s.Host.Recorder.DrawCalls;
        var beforeGlyphs = calls.Take(calls.FindIndex(c => c.Texture != null)).Sum(c => c.Triangles * 3);
        Assert.InRange(highlight, 0, beforeGlyphs - 1);
    }

    [Fact]
    public void A_read_only_field_selects_and_copies_but_does_not_change()
    {
        using var s = Make();
        s.Field.Value = "fixed";
        s.Field.ReadOnly = true;
        s.Clipboard.Text = "other";
        s.Host.Pointer.Click(FieldCentre);

        s.Host.Keyboard.Type("z");
        s.Host.Keyboard.Press(Key.V, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.Backspace);
        s.Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        s.Host.Keyboard.Press(Key.X, KeyModifiers.Control);

        Assert.Equal(("fixed", "fixed"), (s.Field.Value, s.Clipboard.Text));
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        using var s = Make();
        s.Field.Interactable = false;

        s.Host.Pointer.Click(FieldCentre);
        s.Host.Keyboard.Type("a");

        Assert.False(s.Field.IsFocused);
        Assert.Equal("", s.Field.Value);
    }

    [Fact]
    public void A_copied_field_edits_its_own_text_and_tells_its_own_listeners()
    {
        using var s = Make();
        var copy = s.Host.Scene.Instantiate(s.Field.GameObject).GetComponent<InputField>()!;
        copy.Rect.AnchoredPosition = new Vector2(400, 200);
        // Added after copying: a copy carries the listeners its original had.
        var (originalEvents, copyEvents) = (new List<string>(), new List<string>());
        s.Field.OnValueChanged.AddListener(v => originalEvents.Add(v));
        copy.OnValueChanged.AddListener(v => copyEvents.Add(v));

        s.Host.Pointer.Click(new Vector2(400, 200));
        s.Host.Keyboard.Type("copy");

        Assert.Equal(("copy", "copy"), (copy.Value, copy.TextComponent!.Value));
        Assert.NotSame(s.Label, copy.TextComponent);
        Assert.Equal("", s.Field.Value);
        Assert.Equal(["copy"], copyEvents);
        Assert.Empty(originalEvents);
    }
}
