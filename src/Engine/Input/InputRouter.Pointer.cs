using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

public sealed partial class InputRouter
{
    readonly PointerEventData[] pointers;
    readonly List<GameObject> hovered = [];

    /// The data of the primary button: position, press, drag and hover state.
    public PointerEventData Primary => pointers[0];

    void RoutePointer(InputFrame frame)
    {
        var (hit, interactable) = Raycast(PointerPosition);
        // A non-interactable group stops the hit but passes no event on.
        var target = interactable ? hit : null;
        foreach (var data in pointers)
        {
            data.Reset();
            data.Delta = PointerPosition - data.Position;
            data.Position = PointerPosition;
            data.Hit = target;
        }
        UpdateHover(Primary, target);
        foreach (var data in pointers)
        {
            var bit = (PointerButtons)(1 << (int)data.Button);
            if ((frame.ButtonsPressed & bit) != 0) Press(data, target);
            if (data.PointerDrag != null && ((frame.ButtonsDown | frame.ButtonsReleased) & bit) != 0) Move(data);
            if ((frame.ButtonsReleased & bit) != 0) Release(data, target);
        }
        if (frame.Wheel != Vector2.Zero)
        {
            var data = Primary;
            data.Reset();
            data.ScrollDelta = frame.Wheel;
            Bubble<IScrollHandler>(target, h => h.OnScroll(data));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (target == data.PointerEnter && hovered.TrueForAll(o => o.IsAlive)) return;
        var chain = new List<GameObject>();
        for (var o = target; o != null; o = o.Parent) chain.Add(o);
        var left = hovered.FindAll(o => !chain.Contains(o));
        var entered = chain.FindAll(o => !hovered.Contains(o));
        hovered.Clear();
        hovered.AddRange(chain);
        data.PointerEnter = target;
        foreach (var o in left) Send<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        foreach (var o in entered) Send<IPointerEnterHandler>(o, h => h.OnPointerEnter(data));
    }

    void Press(PointerEventData data, GameObject? target)
    {
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        if (FocusedObject != null && (target == null || !target.IsSelfOrDescendantOf(FocusedObject))) SetFocus(null);
        var press = Bubble<IPointerDownHandler>(target, h => h.OnPointerDown(data)) ?? FindHandler<IPointerClickHandler>(target);
        var now = time.UnscaledTime;
        data.ClickCount = press != null && press == data.LastPress && now - data.ClickTime < MultiClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        data.PointerDrag = FindHandler<IDragHandler>(target);
    }

    void Move(PointerEventData data)
    {
        var drag = data.PointerDrag!;
        if (!drag.IsAlive)
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            // Dragging something other than what took the press cancels that press, as a scroll view does.
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(drag, h => h.OnDrag(data));
    }

    void Release(PointerEventData data, GameObject? target)
    {
        var press = data.PointerPress;
        Send<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        if (press != null && data.EligibleForClick && press == FindHandler<IPointerClickHandler>(target))
            Send<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        if (data.Dragging) Bubble<IDropHandler>(target, h => h.OnDrop(data));
        if (data.Dragging) Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.LastPress = press;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }
}
