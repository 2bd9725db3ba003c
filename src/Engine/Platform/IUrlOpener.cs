namespace Engine.Platform;

/// Opens addresses outside the application.
public interface IUrlOpener
{
    /// Opens <paramref name="address"/> in the system's browser (or the application that owns its scheme).
    void Open(Uri address);
}
