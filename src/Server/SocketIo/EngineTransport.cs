namespace OkeyServer.SocketIo;

/// The transport that currently carries an Engine.IO session.
internal enum EngineTransport
{
    Polling,
    Upgrading,
    WebSocket,
}
