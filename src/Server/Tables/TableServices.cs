/*
 * Wires the table code into the server's service container, with everything registered as a
 * singleton, so one instance serves all requests and shares its state among them.
 */
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Protocol;
using OkeyServer.Tables.Handlers;
using OkeyServer.Tables.Lobby;

namespace OkeyServer.Tables;

/// Registers the table registry and the table requests.
public static class TableServices
{
    public static IServiceCollection AddTables(this IServiceCollection services)
    {
        services.AddSingleton<LocalTableRegistry>();
        // Forwards to the LocalTableRegistry registered above, so both types give the same object.
        // Registering the class again under the interface would build a second registry.
        services.AddSingleton<ITableRegistry>(sp => sp.GetRequiredService<LocalTableRegistry>());
        services.AddSingleton<MemberTables>();
        services.AddSingleton<ISessionResume, TableResume>();
        // The handlers share one service type, so they are reached by resolving all
        // IRequestHandler services; resolving a single one would give the last registered.
        services.AddSingleton<IRequestHandler, TableSeatingHandler>();
        services.AddSingleton<IRequestHandler, TableControlHandler>();
        services.AddSingleton<IRequestHandler, TablePlayHandler>();
        services.AddSingleton<RoomWatchers>();
        services.AddSingleton<IRequestHandler, TableListHandler>();
        services.AddSingleton<IRequestHandler, OpenTableHandler>();
        services.AddSingleton<IRequestHandler, InvitedEntryHandler>();
        return services;
    }
}
