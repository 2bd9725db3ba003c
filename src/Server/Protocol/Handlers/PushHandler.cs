using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "firebase-FireBaseToken" and "firebase-FireBaseReceive": the device's push token, replacing its earlier one,
/// and the push messages it received; both answered with an empty batch.
public sealed class PushHandler(PushStore store) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [AccountRequestCodes.PushToken, AccountRequestCodes.PushReceived];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var session = request.Session!;
        if (request.Envelope.Code == AccountRequestCodes.PushToken)
        {
            if (request.Envelope.Text(AccountFields.PushToken) is { Length: > 0 } token)
                await store.SaveTokenAsync(session, token);
        }
        else if (request.Envelope.ObjectJson(AccountFields.PushMessage) is { } message)
        {
            await store.RecordMessageAsync(session, message);
        }
    }
}
