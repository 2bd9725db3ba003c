using Engine.Net;

namespace VelSistem;

/// The request road over the engine's shared HTTP client: the body comes back whatever the status, and a
/// request that got no answer at all comes back as empty text, which the sender ignores.
public sealed class HttpTransport(HttpService http) : ITransport
{
    /// <inheritdoc />
    public void Get(string adres, Action<string> govde) => http.GetText(new Uri(adres), r => govde(r.Value ?? ""));
}
