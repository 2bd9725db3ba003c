using Engine.Input;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Widgets;

/// A text box: a click gives it the keyboard focus and places the caret, typing and pasting go through
/// <see cref="ContentType"/> and <see cref="CharacterLimit"/>, shift with the arrows, Home and End or a
/// drag selects, and the clipboard keys use the host's <see cref="Platform.IClipboard"/>. The string is
/// shown by <see cref="TextComponent"/>; the caret and the selection are drawn behind it.
public sealed partial class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    ITextInputHandler, IKeyHandler, IFocusHandler
{
    string value = "";
    int caret, anchor, characterLimit;
    bool editing, dragSelecting;
    double blinkStart;
    Text? textComponent;
    Graphic? placeholder;
    InputContentType contentType;
    string maskCharacter = "*";
    InputCaret? caretGraphic;

    /// An empty field with no listeners.
    public InputField()
    {
        OnValueChanged = new ActionEvent<string>(this, "OnValueChanged");
        OnEndEdit = new ActionEvent<string>(this, "OnEndEdit");
        OnSubmit = new ActionEvent<string>(this, "OnSubmit");
    }

    /// The listeners of every change of <see cref="Value"/> by the user or by code, given the new string.
    public ActionEvent<string> OnValueChanged { get; private set; }

    /// The listeners of the end of editing (focus lost, Enter on one line, Escape), given the string.
    public ActionEvent<string> OnEndEdit { get; private set; }

    /// The listeners of Enter on a single-line field, given the string; told before <see cref="OnEndEdit"/>.
    public ActionEvent<string> OnSubmit { get; private set; }

    /// The string; setting it tells <see cref="OnValueChanged"/>, keeps to the limit and, on one line, drops line breaks.
    public string Value { get => value; set => SetValue(value, notify: true); }

    /// The label that shows the string (masked for passwords).
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            UpdateDisplay();
        }
    }

    /// Shown instead of the string while it is empty.
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateDisplay();
        }
    }

    /// Most characters the string may hold; 0 for no limit. Lowering it shortens the string.
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && this.value.Length > characterLimit) SetValue(this.value[..characterLimit], notify: true);
        }
    }

    /// Which characters typing and pasting accept.
    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            UpdateDisplay();
        }
    }

    /// What Enter does.
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    /// True allows focus, selection and copying but no change.
    public bool ReadOnly { get; set; }

    /// The character shown for each character of a password; only its first character counts.
    public string MaskCharacter
    {
        get => maskCharacter;
        set
        {
            maskCharacter = string.IsNullOrEmpty(value) ? "*" : value;
            UpdateDisplay();
        }
    }

    /// Blinks of the caret per second, in unscaled frame time; 0 keeps it steady.
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// Width of the caret in canvas units.
    public float CaretWidth { get; set; } = 2f;

    /// Colour of the caret.
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// Colour of the selection highlight behind the text.
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// True while the field has the keyboard focus and edits.
    public bool IsFocused => editing;

    /// Index of the caret in <see cref="Value"/>; setting it drops the selection.
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = anchor = Math.Clamp(value, 0, this.value.Length);
            ResetBlink();
        }
    }

    /// Index of the fixed end of the selection; the caret is the moving end.
    public int SelectionAnchor
    {
        get => anchor;
        set => anchor = Math.Clamp(value, 0, this.value.Length);
    }

    /// The selected part of <see cref="Value"/>; empty when nothing is selected.
    public string SelectedText
    {
        get
        {
            var (start, end) = Selection;
            return value[start..end];
        }
    }

    (int Start, int End) Selection => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    /// Sets the string without telling <see cref="OnValueChanged"/>.
    public void SetValueWithoutNotify(string newValue) => SetValue(newValue, notify: false);

    /// Takes the keyboard focus, with the caret at the end.
    public void ActivateInputField()
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        Host.Input.SetFocus(GameObject);
        CaretPosition = value.Length;
    }

    /// Gives the keyboard focus up, which ends editing.
    public void DeactivateInputField()
    {
        if (Host.Input.FocusedObject == GameObject) Host.Input.SetFocus(null);
        else EndEdit();
    }

    /// Selects the whole string.
    public void SelectAll()
    {
        anchor = 0;
        caret = value.Length;
        ResetBlink();
    }

    /// Finds the caret graphic (a copy brings its own) and shows the string.
    protected override void Awake()
    {
        base.Awake();
        caretGraphic = GameObject.GetComponent<InputCaret>() ?? GameObject.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        UpdateDisplay();
    }

    /// Ends editing here: once disabled, the field would not hear that it lost the focus.
    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
        dragSelecting = false;
        if (Host.Input.FocusedObject == GameObject) Host.Input.SetFocus(null);
    }

    /// The copy has its own listener lists and starts without the focus.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var field = (InputField)original;
        OnValueChanged = field.OnValueChanged.CopyFor(original, this);
        OnEndEdit = field.OnEndEdit.CopyFor(original, this);
        OnSubmit = field.OnSubmit.CopyFor(original, this);
        editing = dragSelecting = false;
    }

    /// Takes the focus and puts the caret under the pointer; with shift held, extends the selection to it.
    protected override void OnPress(PointerEventData e)
    {
        if (!editing) Host.Input.SetFocus(GameObject);
        if (!editing) return;
        caret = IndexAt(e.Position);
        if ((Host.Input.Modifiers & KeyModifiers.Shift) == 0) anchor = caret;
        ResetBlink();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        // A drag that ends where it began is a selection, not a double click.
        if (editing && e.Button == PointerButton.Left && e.ClickCount == 2 && !e.Dragging) SelectWord();
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) => dragSelecting = editing && e.Button == PointerButton.Left;

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!dragSelecting || !editing) return;
        caret = IndexAt(e.Position);
        ResetBlink();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => dragSelecting = false;

    /// <inheritdoc />
    public void OnFocusGained()
    {
        if (!IsInteractable())
        {
            Host.Input.SetFocus(null);
            return;
        }
        editing = true;
        ResetBlink();
    }

    /// <inheritdoc />
    public void OnFocusLost() => EndEdit();

    void EndEdit()
    {
        if (!editing) return;
        editing = false;
        OnEndEdit.Invoke(value);
    }

    void SetValue(string? newValue, bool notify)
    {
        newValue ??= "";
        if (LineType == InputLineType.SingleLine && newValue.AsSpan().IndexOfAny('\n', '\r') >= 0)
            newValue = newValue.Replace("\r", "").Replace("\n", "");
        if (characterLimit > 0 && newValue.Length > characterLimit) newValue = newValue[..characterLimit];
        if (newValue == value) return;
        value = newValue;
        caret = Math.Min(caret, value.Length);
        anchor = Math.Min(anchor, value.Length);
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(value);
    }

    void UpdateDisplay()
    {
        if (textComponent != null)
            textComponent.Value = contentType == InputContentType.Password ? new string(maskCharacter[0], value.Length) : value;
        if (placeholder != null) placeholder.Enabled = value.Length == 0;
    }

    void ResetBlink()
    {
        // A field set up by code before it is attached has no clock yet; its caret starts with the first focus.
        if (IsAlive) blinkStart = Time.UnscaledTime;
    }

    bool CaretVisible => CaretBlinkRate <= 0 || (Time.UnscaledTime - blinkStart) * CaretBlinkRate % 1 < 0.5;
}
