using Engine.Input;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Widgets;

/// An on/off control: a click flips <see cref="IsOn"/>, the checkmark graphic shows while on, and
/// <see cref="OnValueChanged"/> hears every change. In a <see cref="ToggleGroup"/> at most one is on.
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? checkmark;

    /// A toggle that is off, with no listeners.
    public Toggle() => OnValueChanged = new ActionEvent<bool>(this, "OnValueChanged");

    /// The listeners of a change, given the new state.
    public ActionEvent<bool> OnValueChanged { get; private set; }

    /// The state; setting it tells the listeners when it changes and turns off the others of the group when on.
    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// The graphic shown only while on.
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    /// The exclusive group this toggle belongs to, or null.
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) group?.Register(this);
        }
    }

    /// Sets the state without telling the listeners (the group still turns the others off).
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        // The group's chosen one stays on: clicking it again is not a way to leave the group empty.
        if (isOn && group is { IsActiveAndEnabled: true, AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    /// Joins the group and shows the checkmark as the state says.
    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowCheckmark();
    }

    /// Leaves the group while disabled.
    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    /// The copy has its own listener list, bound to the copy's objects where the original's pointed inside it.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = ((Toggle)original).OnValueChanged.CopyFor(original, this);
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value && IsActiveAndEnabled) group?.TurnedOn(this);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
