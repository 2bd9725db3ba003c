using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Widgets;

/// The base of controls: the interactable flag, and a colour tint per state faded onto a target graphic.
/// The tint multiplies the graphic's own colour; a colour set on the graphic from outside becomes its new
/// untinted colour the next time the state changes.
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactable = true;
    Color tint = Color.White, baseColor, lastApplied;
    bool haveBase;
    Tween? fade;
    // Made once per control: a state change then allocates only its tween.
    Func<Color>? readTint;
    Action<Color>? writeTint;

    /// False ignores the pointer and shows <see cref="DisabledColor"/>.
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) IsPointerDown = false;
            Refresh(instant: false);
        }
    }

    /// The graphic tinted by state; the object's first graphic when not set.
    public Graphic? TargetGraphic { get; set; }

    /// Tint at rest.
    public Color NormalColor { get; set; } = Color.White;

    /// Tint with the pointer over the control.
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// Tint while held down.
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// Tint when not interactable.
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// Seconds of the fade between tints, in unscaled time so that paused games still respond.
    public float FadeDuration { get; set; } = 0.1f;

    /// The state shown now.
    public SelectionState State { get; private set; }

    /// True while the left button went down on the control and has not come up.
    protected bool IsPointerDown { get; private set; }

    /// True while the pointer is over the control.
    protected bool IsPointerInside { get; private set; }

    /// True when the control and every canvas group above it allow interaction.
    public bool IsInteractable() => interactable && CanvasGroup.EffectiveInteractable(GameObject);

    /// Finds the target graphic when none was set. Subclasses that override call this first.
    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    /// Shows the current state at once. Subclasses that override call this first.
    protected override void OnEnable() => Refresh(instant: true);

    /// Forgets the pointer and shows the resting state at once. Subclasses that override call this first.
    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = false;
        Refresh(instant: true);
    }

    /// The copy fades on its own and starts with no pointer over it. Subclasses that override call this first.
    protected override void OnCloned(Component original)
    {
        fade = null;
        readTint = null;
        writeTint = null;
        IsPointerDown = IsPointerInside = false;
    }

    /// Called when the left button goes down on an interactable control, after the state changed.
    protected virtual void OnPress(PointerEventData e) { }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        IsPointerDown = true;
        Refresh(instant: false);
        OnPress(e);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPointerDown = false;
        Refresh(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData e)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    /// Works out the state and fades (or jumps) the target graphic to its tint.
    protected void Refresh(bool instant)
    {
        State = !IsInteractable() ? SelectionState.Disabled
            : IsPointerDown && IsPointerInside ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (!IsActiveAndEnabled && !instant) return;
        var target = State switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        // One fade at a time: a new state starts from wherever the last fade had got to.
        if (fade is { IsActive: true }) fade.Kill();
        fade = null;
        if (instant || FadeDuration <= 0 || !IsActiveAndEnabled)
        {
            tint = target;
            Apply();
            return;
        }
        readTint ??= () => tint;
        writeTint ??= v => { tint = v; Apply(); };
        fade = Tween.To(Host.Tweens, readTint, writeTint, target, FadeDuration, this).SetUpdate(true).SetEase(Ease.Linear);
    }

    void Apply()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        if (!haveBase || graphic.Color != lastApplied) baseColor = graphic.Color;
        haveBase = true;
        graphic.Color = lastApplied = baseColor * tint;
    }
}
