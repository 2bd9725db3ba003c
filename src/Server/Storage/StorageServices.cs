using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using OkeyServer.Hosting;

namespace OkeyServer.Storage;

/// Registers the database and its stores.
public static class StorageServices
{
    /// Adds the database in <paramref name="dataDir"/> and every store over it.
    public static IServiceCollection AddStorage(this IServiceCollection services, string dataDir)
    {
        // A test's fake clock comes in through the options, so that an embedded server keeps one place to set it.
        services.TryAddSingleton<TimeProvider>(sp => sp.GetService<ServerOptions>()?.Time ?? TimeProvider.System);
        services.AddSingleton(_ => new Database(dataDir));
        services.AddSingleton<StorageFaults>();
        services.AddSingleton<UserStore>();
        services.AddSingleton<SignInStore>();
        services.AddSingleton<SessionStore>();
        services.AddHostedService<IdleSessionSweep>();
        services.AddSingleton<ClientEventStore>();
        services.AddSingleton<DataSetVersions>();
        services.AddSingleton<PushStore>();
        services.AddSingleton<GoldStore>();
        services.AddSingleton<HandStore>();
        services.AddSingleton<InboxStore>();
        services.AddSingleton<BanStore>();
        services.AddSingleton<InviteLinkStore>();
        return services;
    }
}
