using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Accounts;
using OkeyServer.Protocol.Handlers;
using OkeyServer.Protocol.Push;
using OkeyServer.SocketIo;

namespace OkeyServer.Protocol;

/// Registers the request router, the session requests' handlers and the push glue.
public static class ProtocolServices
{
    /// Adds the protocol; other features add their own <see cref="IRequestHandler"/> singletons beside these.
    public static IServiceCollection AddProtocol(this IServiceCollection services)
    {
        services.AddAccounts();
        services.AddSingleton<RequestRouter>();
        services.AddSingleton<RequestRates>();
        services.AddSingleton<SignInReplies>();
        services.AddSingleton<BatchPusher>();
        services.AddSingleton<IPushAuthenticator, SessionPushAuthenticator>();
        services.AddSingleton<IRequestHandler, GameInfoHandler>();
        services.AddSingleton<IRequestHandler, TokenSignInHandler>();
        services.AddSingleton<IRequestHandler, GuestSignInHandler>();
        services.AddSingleton<IRequestHandler, ProviderSignInHandler>();
        services.AddSingleton<IRequestHandler, SignOutHandler>();
        services.AddSingleton<IRequestHandler, MainPanelHandler>();
        services.AddSingleton<IRequestHandler, SessionCheckHandler>();
        services.AddSingleton<IRequestHandler, VersionHandler>();
        services.AddSingleton<IRequestHandler, ClientNoticeHandler>();
        services.AddSingleton<IRequestHandler, RegistrationHandler>();
        services.AddSingleton<IRequestHandler, PushHandler>();
        services.AddSingleton<IRequestHandler, InboxHandler>();
        services.AddSingleton<IRequestHandler, InviteHandler>();
        services.AddSingleton<IRequestHandler, DeepLinkHandler>();
        return services;
    }
}
