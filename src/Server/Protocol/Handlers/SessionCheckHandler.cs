using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol.Handlers;

/// "giriskontrol-UyeGirisKontrol": the router has already refused a dead session; a live one is answered with what the
/// features give back to a reconnecting member (his table as it stands), otherwise an empty batch.
public sealed class SessionCheckHandler(IEnumerable<ISessionResume> resumes) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.SessionCheck];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        foreach (var resume in resumes) await resume.AddAsync(request.UserId, reply);
    }
}
