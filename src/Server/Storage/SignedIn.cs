namespace OkeyServer.Storage;

/// A sign-in that succeeded: the member, the raw secrets handed to the client once, and whether the account is new.
public sealed record SignedIn(UserRecord User, string Token, string SessionId, bool IsNew);
