/*
 * Holds the strings the lobby's handlers and RoomWatchers share with the client: event names for
 * replies and pushes, request codes the handlers answer to, and argument keys read from the
 * envelope.
 */
namespace OkeyServer.Tables.Lobby;

/// The lobby's event names.
public static class LobbyEvents
{
    public const string TableList = "MasaListesi";
    public const string RoomClosed = "MasaListesiPasif";
    public const string SomeoneSat = "OdaMasayaOturdu";
    public const string SomeoneLeft = "OdaMasadanCikti";
    public const string TableOpened = "OdaMasaAcildi";
    public const string TableRemoved = "OdaMasaSilindi";
    public const string OpenForm = "MasaAcPanel";
    public const string PrivateOpenForm = "MasaAcPanelOzel";
    public const string Opened = "MasaAcildi";
}

/// The lobby's request codes and argument names.
public static class LobbyRequests
{
    public const string TableList = "masayakatil-masalistesi";
    public const string OpenForm = "masaac-masaacpanel";
    public const string Open = "masaac-MasaAc";
    public const string EnterInvited = "masayagir-masayagirdavet";

    /// <summary>
    /// Keys repeat between requests: "pn" is a room here and a stake when opening a table, so the
    /// request code decides the meaning.
    /// </summary>
    public const string Room = "pn";
    public const string Page = "t";
    public const string Centre = "cr";
    /// <summary>
    /// Echoed only when it is one to nine ASCII digits.
    /// </summary>
    public const string Number = "n";
    public const string FormKind = "t";
    public const string Private = "oz";
    public const string Stake = "pn";
    /// <summary>
    /// Only "1" allows spectators, and a private table ignores it.
    /// </summary>
    public const string Spectators = "mk";
    public const string Partners = "es";
    public const string InviteId = "did";
}
