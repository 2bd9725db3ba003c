namespace OkeyServer.Protocol;

/// Thrown by a handler when the request passes a rate its code has (such as new guests per address); the router
/// answers it 429 with an empty batch and nothing written.
public sealed class RequestLimitedException(string message) : Exception(message);
