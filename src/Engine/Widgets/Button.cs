using Engine.Input;
using Engine.Scene;

namespace Engine.Widgets;

/// A pressable control: <see cref="OnClick"/> runs when the left button is pressed and released over it
/// while it is interactable. A press that is dragged off and released elsewhere does not click.
public sealed class Button : Selectable, IPointerClickHandler
{
    /// A button with no listeners.
    public Button() => OnClick = new ActionEvent(this, "OnClick");

    /// The listeners of a click.
    public ActionEvent OnClick { get; private set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// The copy has its own listener list, bound to the copy's objects where the original's pointed inside it.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnClick = ((Button)original).OnClick.CopyFor(original, this);
    }
}
