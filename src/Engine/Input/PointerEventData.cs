using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// The state of one pointer button, passed to every pointer handler. Positions are in canvas units, y up.
public sealed class PointerEventData
{
    internal PointerEventData(PointerButton button) => Button = button;

    /// The button this data tracks.
    public PointerButton Button { get; }

    /// Where the pointer is.
    public Vector2 Position { get; internal set; }

    /// Movement since the previous frame.
    public Vector2 Delta { get; internal set; }

    /// Where the button went down.
    public Vector2 PressPosition { get; internal set; }

    /// Number of quick presses in a row on the same object (2 for a double click).
    public int ClickCount { get; internal set; }

    /// Host time (unscaled seconds) of the last press.
    public double ClickTime { get; internal set; }

    /// Wheel movement of this frame.
    public Vector2 ScrollDelta { get; internal set; }

    /// The object that took the press (its down or click handler); null when the press missed or was cancelled by a drag.
    public GameObject? PointerPress { get; internal set; }

    /// The object being dragged or that would be dragged (its drag handler).
    public GameObject? PointerDrag { get; internal set; }

    /// The object the pointer is over, as enter and exit saw it.
    public GameObject? PointerEnter { get; internal set; }

    /// The topmost interactable object hit this frame.
    public GameObject? Hit { get; internal set; }

    /// True after the drag started.
    public bool Dragging { get; internal set; }

    /// True once a handler marked the event as handled.
    public bool Used { get; private set; }

    /// Marks the event as handled for the other handlers on the same object.
    public void Use() => Used = true;

    internal bool EligibleForClick { get; set; }

    internal GameObject? LastPress { get; set; }

    internal void Reset() => Used = false;
}
