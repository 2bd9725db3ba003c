namespace Engine.Widgets;

/// What a <see cref="ScrollRect"/> does when its content is moved past the viewport's edges.
public enum MovementType
{
    /// The content goes anywhere.
    Unrestricted,
    /// The content can be pulled past an edge with growing resistance and springs back when let go.
    Elastic,
    /// The content stops at the edges.
    Clamped,
}
