namespace Engine.Layout;

/// A component that tells layout groups and fitters how big its object's content wants to be.
public interface ILayoutElement
{
    /// Width the content needs, in canvas units.
    float PreferredWidth { get; }

    /// Height the content needs at the object's current width, in canvas units.
    float PreferredHeight { get; }
}
