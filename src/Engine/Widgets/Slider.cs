using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.Widgets;

/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along
/// a track: the fill object stretches from the minimum to the value, the handle object sits at the value.
/// The track is the handle's parent (or the fill's parent, or the slider itself).
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1, value;
    bool wholeNumbers;
    SliderDirection direction;
    GameObject? fillRect, handleRect;
    Vector2 grabOffset;

    /// A slider from 0 to 1 at 0, with no listeners.
    public Slider() => OnValueChanged = new ActionEvent<float>(this, "OnValueChanged");

    /// The listeners of a change, given the new value.
    public ActionEvent<float> OnValueChanged { get; private set; }

    /// The lowest value.
    public float MinValue { get => min; set { min = value; Set(this.value, notify: true, force: true); } }

    /// The highest value.
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true, force: true); } }

    /// True rounds the value to whole numbers.
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true, force: true); } }

    /// Which way the value grows along the track.
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// The object stretched from the minimum to the value.
    public GameObject? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// The object placed at the value.
    public GameObject? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// The value, kept between the limits (and whole when <see cref="WholeNumbers"/>); a change tells the listeners.
    public float Value { get => value; set => Set(value, notify: true, force: false); }

    /// The value as a fraction of the range, 0 to 1.
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    /// Sets the value without telling the listeners.
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false, force: false);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        SetFromPointer(e.Position);
    }

    /// A press on the handle keeps where it was grabbed; a press elsewhere on the track jumps there.
    protected override void OnPress(PointerEventData e)
    {
        grabOffset = Vector2.Zero;
        if (handleRect != null && handleRect.Rect.ContainsScreenPoint(e.Position))
        {
            var track = Track();
            grabOffset = track.Rect.CanvasToLocal(e.Position) - track.Rect.CanvasToLocal(handleRect.Rect.Position);
            return;
        }
        SetFromPointer(e.Position);
    }

    /// Places the fill and handle for the value.
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// The copy has its own listener list, bound to the copy's objects where the original's pointed inside it.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = ((Slider)original).OnValueChanged.CopyFor(original, this);
    }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    GameObject Track() => handleRect?.Parent ?? fillRect?.Parent ?? GameObject;

    void SetFromPointer(Vector2 canvasPoint)
    {
        var track = Track().Rect;
        var local = track.CanvasToLocal(canvasPoint) - grabOffset;
        var size = track.Size;
        var axis = Vertical ? 1 : 0;
        var length = size[axis];
        if (length <= 0) return;
        var t = Math.Clamp((local[axis] + size[axis] * track.Pivot[axis]) / length, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    void Set(float newValue, bool notify, bool force)
    {
        var clamped = Math.Clamp(newValue, Math.Min(min, max), Math.Max(min, max));
        if (wholeNumbers) clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        if (clamped == value && !force) return;
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (notify && changed) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            Vector2 low = Vector2.Zero, high = Vector2.One;
            if (Reversed) low[axis] = 1 - n;
            else high[axis] = n;
            fillRect.Rect.AnchorMin = low;
            fillRect.Rect.AnchorMax = high;
        }
        if (handleRect != null)
        {
            Vector2 low = Vector2.Zero, high = Vector2.One;
            low[axis] = high[axis] = Reversed ? 1 - n : n;
            handleRect.Rect.AnchorMin = low;
            handleRect.Rect.AnchorMax = high;
        }
    }
}
