namespace Engine.Net;

/// A push connection to a server (Socket.IO or alike). Every handler and event runs on the main loop.
public interface IPushSocket
{
    /// Opens the connection unless it is already open or opening; <paramref name="headers"/> go with the
    /// handshake, and <paramref name="reconnection"/> makes it reconnect by itself after a drop.
    void Connect(Uri uri, IReadOnlyDictionary<string, string> headers, bool reconnection);

    /// Adds a handler of <paramref name="eventName"/>; it receives the event's first argument as raw JSON
    /// text, or "" when the event came without one. Handlers of one name run in the order they were added.
    void On(string eventName, Action<string> handler);

    /// Sends an event with one JSON argument (or none when null); dropped with a log line while not connected.
    void Emit(string eventName, string? jsonArgument);

    /// True while the connection is open.
    bool IsConnected { get; }

    /// Turns reconnection off and closes the connection if it is open.
    void Close();

    /// Raised on every successful connection, reconnections included.
    event Action? Connected;

    /// Raised when an open connection drops or is closed, with the reason.
    event Action<string>? Disconnected;
}
