namespace OkeyServer.Protocol;

/// A feature that has something to give back to a member whose client checks its session after reconnecting.
public interface ISessionResume
{
    /// Adds what the member's client needs to rebuild his screen.
    Task AddAsync(long memberId, EventBatch reply);
}
