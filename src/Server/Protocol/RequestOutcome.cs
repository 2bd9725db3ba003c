namespace OkeyServer.Protocol;

/// The HTTP status and the batch answered to one request.
public sealed record RequestOutcome(int Status, EventBatch Batch);
