using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Options;

namespace OkeyServer.SocketIo;

/// Mapping of the Socket.IO push endpoint into the request pipeline.
public static class SocketIoApplicationBuilderExtensions
{
    /// Answers every request under the configured path (default "/socket.io/"); needs <c>AddSocketIo</c>.
    public static IApplicationBuilder MapSocketIo(this IApplicationBuilder app)
    {
        var endpoint = app.ApplicationServices.GetRequiredService<EngineIoEndpoint>();
        app.ApplicationServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(endpoint.AbortAll);
        var path = app.ApplicationServices.GetRequiredService<IOptions<SocketIoOptions>>().Value.Path.TrimEnd('/');
        // The websocket middleware lives in this branch only, so the rest of the server is unaffected.
        return app.Map(new PathString(path), branch =>
        {
            branch.UseWebSockets();
            branch.Run(endpoint.HandleAsync);
        });
    }
}
