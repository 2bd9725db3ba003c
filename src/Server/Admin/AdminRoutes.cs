using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Hosting;

namespace OkeyServer.Admin;

/// The operators' routes under /admin/: they exist only when the server was given an operator key, and every
/// one answers 401 without it.
public static class AdminRoutes
{
    /// The path prefix of the operators' routes.
    public const string Prefix = "/admin";

    /// A group under /admin/ whose routes admit only requests with the operator key; null when the server has
    /// no key, so that the caller maps nothing and the routes do not exist.
    public static RouteGroupBuilder? MapAdminGroup(this IEndpointRouteBuilder app)
    {
        if (app.ServiceProvider.GetRequiredService<ServerOptions>().AdminKey is not { Length: > 0 } text) return null;
        var key = new AdminKey(text);
        return app.MapGroup(Prefix).AddEndpointFilter((context, next) =>
            key.Admits(context.HttpContext.Request) ? next(context) : ValueTask.FromResult<object?>(Results.Unauthorized()));
    }
}
