using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace OkeyServer.Storage;

/// Registers the database and its stores.
public static class StorageServices
{
    /// Adds the database in <paramref name="dataDir"/> and every store over it.
    public static IServiceCollection AddStorage(this IServiceCollection services, string dataDir)
    {
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(_ => new Database(dataDir));
        services.AddSingleton<UserStore>();
        services.AddSingleton<SignInStore>();
        services.AddSingleton<SessionStore>();
        services.AddSingleton<ClientEventStore>();
        services.AddSingleton<DataSetVersions>();
        return services;
    }
}
