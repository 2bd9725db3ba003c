using OkeyServer.SocketIo;

namespace OkeyServer.Protocol.Push;

/// Sends event batches to a member's push connections as the socket event "i" whose argument is the batch.
public sealed class BatchPusher(IPushHub? hub = null)
{
    /// The socket event that carries a batch.
    public const string EventName = "i";

    /// Pushes the batch; nothing happens while the server runs without a push endpoint or the member has no connection.
    public Task PushAsync(long userId, EventBatch batch) =>
        hub?.PushAsync(UserRecordJson.Text(userId), EventName, batch.ToString()) ?? Task.CompletedTask;

    /// The members with an open push connection now; none while the server runs without a push endpoint.
    public IReadOnlyList<long> OnlineUsers() =>
        hub?.ConnectedUsers.Select(u => long.TryParse(u, out var id) ? id : (long?)null).OfType<long>().ToArray() ?? [];

    /// Closes the member's push connections.
    public Task DisconnectAsync(long userId) =>
        hub?.DisconnectAsync(UserRecordJson.Text(userId)) ?? Task.CompletedTask;
}
