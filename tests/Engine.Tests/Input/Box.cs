using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Input;

/// A flat rectangle that records every pointer and key event it gets as "Name:Event".
public sealed class Box : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public List<string> Events = [];
    public PointerEventData? Last;

    public override void Draw(DrawContext ctx) => ctx.FillQuad(ctx.Corners, Color);

    public void OnPointerDown(PointerEventData e) => Note("Down", e);
    public void OnPointerUp(PointerEventData e) => Note("Up", e);
    public void OnPointerClick(PointerEventData e) => Note("Click" + e.ClickCount, e);
    public void OnPointerEnter(PointerEventData e) => Note("Enter", e);
    public void OnPointerExit(PointerEventData e) => Note("Exit", e);
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag", e);
    public void OnDrag(PointerEventData e) => Note("Drag", e);
    public void OnEndDrag(PointerEventData e) => Note("EndDrag", e);
    public void OnDrop(PointerEventData e) => Note("Drop:" + e.PointerDrag?.Name, e);
    public void OnScroll(PointerEventData e) => Note("Scroll" + e.ScrollDelta.Y, e);

    void Note(string what, PointerEventData e)
    {
        Events.Add(GameObject.Name + ":" + what);
        Last = e;
    }

    /// A box of the given canvas rectangle (bottom-left x, y, size) under <paramref name="parent"/>, sharing one event list.
    public static Box Make(GameObject parent, string name, float x, float y, float w, float h, List<string> events)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.AnchorMin = obj.Rect.AnchorMax = obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.AnchoredPosition = new Vector2(x, y);
        obj.Rect.SizeDelta = new Vector2(w, h);
        var box = obj.AddComponent<Box>();
        box.Events = events;
        return box;
    }
}
