using Engine.Input;
using Engine.Scene;

namespace Engine.Widgets;

/// A drop-down: a click opens a list copied from <see cref="Template"/> (an inactive child holding a scroll
/// view whose content has one item: a <see cref="Toggle"/> with a <see cref="Text"/>), one item per option,
/// the current one checked. Choosing an item sets <see cref="Value"/> and closes the list; a click anywhere
/// else, on the full-screen layer put behind the list, or Escape closes it unchanged.
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    int value;
    GameObject? list, blocker;

    /// A drop-down with no options and no listeners.
    public Dropdown() => OnValueChanged = new ActionEvent<int>(this, "OnValueChanged");

    /// The listeners of a change of <see cref="Value"/>, given the new index.
    public ActionEvent<int> OnValueChanged { get; private set; }

    /// The choices, in order. After changing the list from code, call <see cref="RefreshShownValue"/>.
    public List<DropdownOption> Options { get; set; } = [];

    /// The inactive child the open list is copied from.
    public GameObject? Template { get; set; }

    /// Shows the current option's text on the closed drop-down.
    public Text? CaptionText { get; set; }

    /// Shows the current option's picture on the closed drop-down; hidden when it has none.
    public Image? CaptionImage { get; set; }

    /// The label of the template's item; each item's copy shows its option's text. The item's first text when not set.
    public Text? ItemText { get; set; }

    /// The picture of the template's item; each item's copy shows its option's picture.
    public Image? ItemImage { get; set; }

    /// Index of the chosen option; setting it keeps it within the options and tells the listeners of a change.
    public int Value { get => value; set => SetValue(value, notify: true); }

    /// True while the list is open.
    public bool IsExpanded => list is { IsAlive: true, IsDestroyQueued: false };

    /// Sets <see cref="Value"/> without telling the listeners.
    public void SetValueWithoutNotify(int index) => SetValue(index, notify: false);

    /// Removes every option.
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// Adds options with these texts.
    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var text in texts) Options.Add(new DropdownOption { Text = text ?? "" });
        RefreshShownValue();
    }

    /// Adds these options.
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var option in options) Options.Add(option ?? new DropdownOption());
        RefreshShownValue();
    }

    /// Shows the current option on the caption.
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Texture = option?.Picture;
            CaptionImage.Enabled = option?.Picture != null;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) Show();
    }

    /// Shows the current option at once.
    protected override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    /// Closes the list: it must not outlive an inactive drop-down.
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// The copy has its own options and listeners and starts closed.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var dropdown = (Dropdown)original;
        OnValueChanged = dropdown.OnValueChanged.CopyFor(original, this);
        Options = dropdown.Options.ConvertAll(o => o.Clone());
        list = blocker = null;
    }

    void SetValue(int index, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (clamped == value) return;
        value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    void Choose(int index)
    {
        Hide();
        SetValue(index, notify: true);
    }

    void OnKeyPressed(KeyEventData e)
    {
        if (e.Key != Key.Escape || !IsExpanded) return;
        e.Use();
        Hide();
    }
}
