namespace Engine.Layout;

/// A component that sizes its own rectangle or places its children in the frame's layout pass, before
/// the size notifications of that pass.
public interface ILayoutController
{
    /// True when it sizes its own rectangle: such controllers run before the others on the same object.
    bool SizesSelf { get; }

    /// Brings the layout up to date; changes nothing when nothing it depends on changed.
    void UpdateLayout();
}
