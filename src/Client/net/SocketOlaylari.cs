namespace VelSistem;

/// The names the push connection speaks and the handshake headers it sends.
public static class SocketOlaylari
{
    /// A pushed event batch.
    public const string Gelen = "i";

    /// The server's keep-alive question.
    public const string Ping = "ping";

    /// The client's answer to it.
    public const string Pong = "pong";

    /// Handshake header: the signed-in user's id, "0" when none is known.
    public const string UidBaslik = "uid";

    /// Handshake header: the session id that proves the user id.
    public const string SidBaslik = "sid";
}
