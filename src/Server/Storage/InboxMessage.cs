namespace OkeyServer.Storage;

/// One message of a member's inbox.
public sealed record InboxMessage(long Id, string Subject, string Body, bool IsRead, long CreatedAt);
