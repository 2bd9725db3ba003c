namespace VelSistem;

/// A panel that closes itself (with its closing slide, when it has one); the panel manager hands a close
/// to it instead of destroying the panel at once.
public interface IPanelKapanis
{
    /// Closes the panel: plays its closing slide and destroys it at the end, or destroys it at once.
    void OnKapat();
}
