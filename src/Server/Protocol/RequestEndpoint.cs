using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol;

/// The request address: GET /?d=&lt;json&gt; answered with an event batch.
public static class RequestEndpoint
{
    const string RawPrefix = "?" + EnvelopeFields.Query + "=";

    /// Maps the request address at the root.
    public static IEndpointRouteBuilder MapRequestEndpoint(this IEndpointRouteBuilder app)
    {
        app.MapGet("/", async (HttpContext http, RequestRouter router) =>
        {
            var request = http.Request;
            var outcome = await router.DispatchAsync(QueryText(request), $"{request.Scheme}://{request.Host}{request.PathBase}",
                http.Connection.RemoteIpAddress?.ToString() ?? "");
            return Results.Text(outcome.Batch.ToString(), "application/json; charset=utf-8", statusCode: outcome.Status);
        });
        return app;
    }

    // The whole raw query after "d=" is the text, percent-decoded once. The client escapes it whole; a client
    // that leaves "+" or "&" raw still gets both read literally, where form decoding would turn "+" into a
    // space and cut the text at "&".
    static string? QueryText(HttpRequest request)
    {
        var raw = request.QueryString.Value;
        if (raw is not null && raw.StartsWith(RawPrefix, StringComparison.Ordinal))
            return Uri.UnescapeDataString(raw[RawPrefix.Length..]);
        return request.Query.TryGetValue(EnvelopeFields.Query, out var value) ? value.ToString() : null;
    }
}
