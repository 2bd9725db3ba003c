namespace Engine.Platform;

/// The system's share sheet.
public interface IShareSheet
{
    /// Offers <paramref name="text"/> to other applications; <paramref name="done"/> gets true when it was shared.
    void Share(string text, string subject, Action<bool> done);
}
