namespace Engine.Net;

/// Why a request did not succeed, so callers can tell a dead network from a server's refusal.
public enum HttpFailure
{
    /// The request succeeded.
    None,
    /// No answer: refused, unreachable, reset or an invalid address.
    Connection,
    /// No complete answer within the timeout.
    Timeout,
    /// The server answered with a status outside 200-299.
    Status,
    /// The body was larger than the allowed maximum; it was not read to the end.
    TooLarge,
    /// The body arrived but could not be turned into the requested value (a picture that does not decode).
    Decode,
}
