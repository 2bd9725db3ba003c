namespace OkeyServer.Protocol;

/// Bounds on what one request may carry.
public static class ProtocolLimits
{
    /// Longest request text accepted, in characters; the longest real request (a task definition) is far shorter.
    public const int MaxRequestChars = 32 * 1024;

    /// Deepest nesting of a request's JSON.
    public const int MaxDepth = 16;

    /// Longest request line Kestrel reads, so that an over-long request still reaches the endpoint and gets its refusal;
    /// one character may arrive as up to nine bytes of percent-encoding.
    public const int MaxRequestLineBytes = 9 * MaxRequestChars + 1024;
}
