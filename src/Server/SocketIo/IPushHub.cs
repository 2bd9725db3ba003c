namespace OkeyServer.SocketIo;

/// Decides whether a push connection may open: the handshake names a user id and a session id,
/// and only a live session of that user passes.
public interface IPushAuthenticator
{
    /// True when <paramref name="sessionId"/> is a live session of <paramref name="userId"/>.
    bool IsLive(string userId, string sessionId);
}

/// The push side of the server as the rest of the server sees it.
public interface IPushHub
{
    /// True while at least one push connection of the user is open.
    bool IsConnected(string userId);

    /// The users with at least one open push connection, at this moment.
    IReadOnlyCollection<string> ConnectedUsers { get; }

    /// Sends one event with one JSON argument to every open connection of the user;
    /// a user with no connection is skipped silently.
    Task PushAsync(string userId, string eventName, string jsonArgument);

    /// Closes every connection of the user (sign-out, session ended).
    Task DisconnectAsync(string userId);

    /// An event that a client emitted: user id, event name, the JSON array of its arguments.
    event Action<string, string, string>? Received;
}
