namespace Engine.Platform;

/// The state of a permission the person grants.
public enum PermissionStatus
{
    /// Not asked yet.
    NotDetermined,
    /// Granted.
    Granted,
    /// Refused.
    Denied,
}
