using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

public sealed partial class InputRouter
{
    readonly PointerEventData[] pointers;
    List<GameObject> hovered = [];
    List<GameObject> previousHover = [];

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
            Bubble<IScrollHandler, PointerEventData>(target, data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (target == data.PointerEnter && AllAlive(hovered)) return;
        // The old chain is kept in a second reused list so that exits and enters can be told apart without garbage.
        (previousHover, hovered) = (hovered, previousHover);
        hovered.Clear();
        for (var o = target; o != null; o = o.Parent) hovered.Add(o);
        data.PointerEnter = target;
        for (var i = 0; i < previousHover.Count; i++)
            if (!hovered.Contains(previousHover[i]))
                Send<IPointerExitHandler, PointerEventData>(previousHover[i], data, static (h, d) => h.OnPointerExit(d));
        for (var i = 0; i < hovered.Count; i++)
            if (!previousHover.Contains(hovered[i]))
                Send<IPointerEnterHandler, PointerEventData>(hovered[i], data, static (h, d) => h.OnPointerEnter(d));
        previousHover.Clear();
    }

    static bool AllAlive(List<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsAlive) return false;
        return true;
    }

    void Press(PointerEventData data, GameObject? target)
    {
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        if (FocusedObject != null && (target == null || !target.IsSelfOrDescendantOf(FocusedObject))) SetFocus(null);
        var press = Bubble<IPointerDownHandler, PointerEventData>(target, data, static (h, d) => h.OnPointerDown(d)) ?? FindHandler<IPointerClickHandler>(target);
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
            Send<IBeginDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // Dragging something other than what took the press cancels that press, as a scroll view does.
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                Send<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Send<IDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnDrag(d));
    }

    void Release(PointerEventData data, GameObject? target)
    {
        var press = data.PointerPress;
        Send<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press != null && data.EligibleForClick && press == FindHandler<IPointerClickHandler>(target))
            Send<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) Bubble<IDropHandler, PointerEventData>(target, data, static (h, d) => h.OnDrop(d));
        if (data.Dragging) Send<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.LastPress = press;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }
}
