namespace OkeyServer.Protocol.Wire;

/// Field names of the request envelope and of the event batch.
public static class EnvelopeFields
{
    /// Request code of a request that needs a session.
    public const string Code = "_i";

    /// Request code of a request sent before a session exists or as it ends.
    public const string EntryCode = "_e";

    /// The session id.
    public const string Session = "_t";

    /// The query parameter that carries the request's JSON.
    public const string Query = "d";

    /// The batch's array of events.
    public const string Events = "s";

    /// An event's name.
    public const string EventName = "i";

    /// An event's payload.
    public const string EventData = "d";
}
