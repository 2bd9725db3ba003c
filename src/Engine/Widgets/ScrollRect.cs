using System.Numerics;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;

namespace Engine.Widgets;

/// A scroll view: the <see cref="Content"/> rectangle, a child of the <see cref="Viewport"/>, is moved by
/// dragging anywhere over the view and by the mouse wheel, keeps gliding after a flick, and springs back
/// or stops at the edges. The viewport clips with its <see cref="Rendering.RectMask"/>, which the tree
/// provides. A press that does not move past the drag threshold still reaches the buttons inside.
public sealed partial class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 velocity, pointerStart, contentStart, lastPosition;
    Vector2 lastViewSize, lastContentSize;
    RectTransform? rememberedContent;
    bool dragging;

    /// A scroll view with no content yet and no listeners.
    public ScrollRect() => OnValueChanged = new ActionEvent<Vector2>(this, "OnValueChanged");

    /// The listeners of a move of the content, given <see cref="NormalizedPosition"/>; told in the frame's update.
    public ActionEvent<Vector2> OnValueChanged { get; private set; }

    /// The rectangle that scrolls; a child of the viewport.
    public RectTransform? Content { get; set; }

    /// The visible window onto the content; the scroll view's own rectangle when not set.
    public RectTransform? Viewport { get; set; }

    /// True lets the content move sideways.
    public bool Horizontal { get; set; } = true;

    /// True lets the content move up and down.
    public bool Vertical { get; set; } = true;

    /// What happens at the edges.
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// Seconds an elastic overshoot takes, roughly, to spring back.
    public float Elasticity { get; set; } = 0.1f;

    /// True keeps the content moving after a drag ends, slowing down by <see cref="DecelerationRate"/>.
    public bool Inertia { get; set; } = true;

    /// Fraction of the gliding speed kept after one second.
    public float DecelerationRate { get; set; } = 0.135f;

    /// Canvas units the content moves per step of the mouse wheel.
    public float ScrollSensitivity { get; set; } = 30f;

    /// The gliding speed of the content in canvas units per second.
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// The scroll position from 0 to 1 on each axis: (0, 0) shows the bottom-left end of the content, (1, 1) the top-right.
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// The horizontal scroll position: 0 at the left end, 1 at the right end.
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// The vertical scroll position: 0 at the bottom end, 1 at the top end.
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    RectTransform View => Viewport ?? Rect;

    /// Stops any gliding or springing at once.
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || Content == null) return;
        // From the press, not from where the threshold was crossed: the content stays under the finger.
        pointerStart = View.CanvasToLocal(e.PressPosition);
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!dragging || e.Button != PointerButton.Left || Content == null) return;
        var position = contentStart + View.CanvasToLocal(e.Position) - pointerStart;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = View.Size;
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], viewSize[axis]);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) dragging = false;
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        // Wheel up shows what lies above (the content moves down); a lone axis takes the larger wheel turn.
        var delta = new Vector2(-e.ScrollDelta.X, -e.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // The wheel has nothing to stretch against, so it stops at the edges even when dragging is elastic.
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
        e.Use();
    }

    /// Forgets the position change detection, so that enabling is not taken for a move.
    protected override void OnEnable() => Remember();

    /// Drops a drag in progress and the gliding speed.
    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// The copy has its own listener list, bound to the copy's objects where the original's pointed inside it.
    protected override void OnCloned(Component original)
    {
        OnValueChanged = ((ScrollRect)original).OnValueChanged.CopyFor(original, this);
        dragging = false;
        velocity = Vector2.Zero;
        rememberedContent = null;
    }

    /// Glides, springs back and tells the listeners of a move; frame time, unscaled, so pauses do not freeze lists.
    protected override void Update()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            if (!dragging) Glide(dt);
            else if (Inertia) velocity = Vector2.Lerp(velocity, (Content.AnchoredPosition - lastPosition) / dt, Math.Min(1, dt * 10));
        }
        // A new content is a starting point, not a move.
        if (Content != rememberedContent) Remember();
        if (Content.AnchoredPosition != lastPosition || Content.Size != lastContentSize || View.Size != lastViewSize)
        {
            Remember();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    void Remember()
    {
        rememberedContent = Content;
        if (Content == null) return;
        lastPosition = Content.AnchoredPosition;
        lastContentSize = Content.Size;
        lastViewSize = View.Size;
    }
}
