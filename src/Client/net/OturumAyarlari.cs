namespace VelSistem;

/// The installation's settings that the session needs: the request address and the push address
/// (empty: the request address).
public sealed record OturumAyarlari(string ServerAdres, string SocketAdres = "");
