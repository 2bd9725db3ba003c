namespace OkeyServer.Invites;

/// Where a member sits or watches, for the invite link to lead there; registered by the tables.
public interface ITableLocator
{
    /// The id of the member's table as the client names it; null when he is at none.
    string? TableOf(long userId);
}
