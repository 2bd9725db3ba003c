namespace OkeyServer.SocketIo;

/// One open push connection as the hub sees it.
/// <param name="SocketId">the Socket.IO id sent to the client in the connect answer</param>
/// <param name="UserId">the authenticated user</param>
/// <param name="Transport">"polling" or "websocket"</param>
/// <param name="ConnectedAt">when the connection was accepted</param>
/// <param name="LastPong">when the client last answered the application "ping", if ever</param>
public sealed record PushConnectionInfo(
    string SocketId, string UserId, string Transport, DateTimeOffset ConnectedAt, DateTimeOffset? LastPong);
