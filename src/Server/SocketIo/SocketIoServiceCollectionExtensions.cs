using Microsoft.Extensions.DependencyInjection;

namespace OkeyServer.SocketIo;

/// Registration of the Socket.IO push endpoint.
public static class SocketIoServiceCollectionExtensions
{
    /// Registers the hub as <see cref="IPushHub"/> and <see cref="SocketIoHub"/>; connections are checked by the
    /// <see cref="IPushAuthenticator"/> that the caller registers (as a singleton), and refused while there is none.
    public static IServiceCollection AddSocketIo(this IServiceCollection services, Action<SocketIoOptions>? configure = null)
    {
        var options = services.AddOptions<SocketIoOptions>();
        if (configure is not null) options.Configure(configure);
        services.AddSingleton<SocketIoHub>();
        services.AddSingleton<IPushHub>(sp => sp.GetRequiredService<SocketIoHub>());
        services.AddSingleton<EngineIoEndpoint>();
        return services;
    }
}
