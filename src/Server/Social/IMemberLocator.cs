namespace OkeyServer.Social;

/// Where a member is: whether his game is open and the table he sits at, for the friends list's online mark and
/// its join control. The table server registers its own; until then members are at no table.
public interface IMemberLocator
{
    /// True while the member's game holds a push connection.
    bool IsOnline(long member);

    /// The id of the member's table, "0" when none.
    string TableOf(long member);
}
