using System.Globalization;
using System.Text;
using Engine.Input;
using Engine.Platform;

namespace Engine.Widgets;

public sealed partial class InputField
{
    const string EmailSpecials = "!#$%&'*+/=?^_`{|}~-";

    /// <inheritdoc />
    public void OnTextInput(string text)
    {
        if (editing && !ReadOnly) Insert(text);
    }

    /// <inheritdoc />
    public void OnKey(KeyEventData e)
    {
        if (!editing) return;
        if (Handle(e)) e.Use();
    }

    bool Handle(KeyEventData e)
    {
        var (start, end) = Selection;
        switch (e.Key)
        {
            case Key.Left: Move(start != end && !e.Shift ? start : Step(caret, -1, e.Control), e.Shift); return true;
            case Key.Right: Move(start != end && !e.Shift ? end : Step(caret, +1, e.Control), e.Shift); return true;
            case Key.Home: Move(LineType == InputLineType.SingleLine ? 0 : value.LastIndexOf('\n', Math.Max(0, caret - 1)) + 1, e.Shift); return true;
            case Key.End: Move(LineEnd(), e.Shift); return true;
            case Key.Backspace: Erase(start != end ? (start, end) : (Step(caret, -1, e.Control), caret)); return true;
            case Key.Delete: Erase(start != end ? (start, end) : (caret, Step(caret, +1, e.Control))); return true;
            case Key.Escape: DeactivateInputField(); return true;
            case Key.Enter when LineType == InputLineType.SingleLine:
                OnSubmit.Invoke(value);
                DeactivateInputField();
                return true;
            case Key.Enter:
                if (!ReadOnly) Insert("\n");
                return true;
            case Key.A when e.Control: SelectAll(); return true;
            case Key.C when e.Control: Copy(); return true;
            case Key.X when e.Control:
                if (Copy() && !ReadOnly) Erase(Selection);
                return true;
            case Key.V when e.Control:
                if (!ReadOnly && Clipboard() is { } clipboard && clipboard.GetText() is { Length: > 0 } pasted) Insert(pasted);
                return true;
            default: return false;
        }
    }

    void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, value.Length);
        if (!extend) anchor = caret;
        ResetBlink();
    }

    int LineEnd()
    {
        if (LineType == InputLineType.SingleLine) return value.Length;
        var newline = value.IndexOf('\n', caret);
        return newline < 0 ? value.Length : newline;
    }

    /// The index one character (or with <paramref name="word"/>, one word) away, never inside a surrogate pair.
    int Step(int from, int direction, bool word)
    {
        var i = from;
        if (direction < 0)
        {
            if (i == 0) return 0;
            if (word)
            {
                while (i > 0 && char.IsWhiteSpace(value[i - 1])) i--;
                while (i > 0 && !char.IsWhiteSpace(value[i - 1])) i--;
                return i;
            }
            return i >= 2 && char.IsLowSurrogate(value[i - 1]) && char.IsHighSurrogate(value[i - 2]) ? i - 2 : i - 1;
        }
        if (i >= value.Length) return value.Length;
        if (word)
        {
            while (i < value.Length && !char.IsWhiteSpace(value[i])) i++;
            while (i < value.Length && char.IsWhiteSpace(value[i])) i++;
            return i;
        }
        return i + 1 < value.Length && char.IsHighSurrogate(value[i]) && char.IsLowSurrogate(value[i + 1]) ? i + 2 : i + 1;
    }

    void SelectWord()
    {
        var start = caret;
        var end = caret;
        while (start > 0 && char.IsLetterOrDigit(value[start - 1])) start--;
        while (end < value.Length && char.IsLetterOrDigit(value[end])) end++;
        anchor = start;
        caret = end;
        ResetBlink();
    }

    void Erase((int Start, int End) range)
    {
        if (ReadOnly || range.Start >= range.End) return;
        var rest = value.Remove(range.Start, range.End - range.Start);
        caret = anchor = range.Start;
        SetValue(rest, notify: true);
        ResetBlink();
    }

    /// Puts the selection on the clipboard; false when there is none, it is a password, or the clipboard failed.
    bool Copy()
    {
        var (start, end) = Selection;
        if (start == end || contentType == InputContentType.Password || Clipboard() is not { } clipboard) return false;
        return clipboard.SetText(value[start..end]);
    }

    IClipboard? Clipboard() => Host.Services.TryGet<IClipboard>(out var clipboard) ? clipboard : null;

    /// Replaces the selection with the characters of <paramref name="input"/> the content type and the limit accept;
    /// when none is accepted, the selection stays.
    void Insert(string input)
    {
        var (start, end) = Selection;
        var text = new StringBuilder(value.Length + input.Length).Append(value, 0, start).Append(value, end, value.Length - end);
        var position = start;
        var accepted = 0;
        foreach (var raw in input)
        {
            var c = raw == '\r' ? '\n' : raw;
            if (c == '\n' ? LineType == InputLineType.SingleLine : char.IsControl(c) && c != '\t') continue;
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            var kept = Validate(text, position, c);
            if (kept == '\0') continue;
            text.Insert(position++, kept);
            accepted++;
        }
        if (accepted == 0) return;
        caret = anchor = position;
        SetValue(text.ToString(), notify: true);
        ResetBlink();
    }

    /// The character to insert at <paramref name="pos"/> of <paramref name="text"/> (changed case for names), or '\0' to refuse it.
    char Validate(StringBuilder text, int pos, char c)
    {
        var before = pos > 0 ? text[pos - 1] : '\0';
        var after = pos < text.Length ? text[pos] : '\0';
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.DecimalNumber:
                // Nothing goes in front of a minus sign.
                if (pos == 0 && after == '-') return '\0';
                if (char.IsAsciiDigit(c)) return c;
                if (c == '-' && pos == 0) return c;
                if (c == '.' && contentType == InputContentType.DecimalNumber && !Contains(text, '.')) return c;
                return '\0';
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case InputContentType.Name:
                if (char.IsLetter(c))
                {
                    var culture = CultureInfo.CurrentCulture;
                    if (before is '\0' or ' ') return char.ToUpper(c, culture);
                    return before == '\'' ? c : char.ToLower(c, culture);
                }
                if (c == '\'') return before is not ('\0' or ' ' or '\'') && after != '\'' && !Contains(text, '\'') ? c : '\0';
                if (c == ' ') return before is not ('\0' or ' ' or '\'') && after is not (' ' or '\'') ? c : '\0';
                return '\0';
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c)) return c;
                if (c == '@') return Contains(text, '@') ? '\0' : c;
                if (c == '.') return before is not ('\0' or '.') && after != '.' ? c : '\0';
                return '\0';
            default:
                return c;
        }
    }

    static bool Contains(StringBuilder text, char c)
    {
        for (var i = 0; i < text.Length; i++)
            if (text[i] == c) return true;
        return false;
    }
}
