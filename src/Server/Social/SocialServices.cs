using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using OkeyServer.Data;
using OkeyServer.Protocol;
using OkeyServer.Social.Handlers;

namespace OkeyServer.Social;

/// Registers friends, the player card, rankings and the profile.
public static class SocialServices
{
    /// Adds the social stores, their handlers and the ranking closer.
    public static IServiceCollection AddSocial(this IServiceCollection services)
    {
        services.AddSingleton<RelationStore>();
        services.AddSingleton<StatisticsStore>();
        services.AddSingleton<ReportStore>();
        services.AddSingleton<ProfileStore>();
        services.AddSingleton<RankingPrizes>();
        services.AddSingleton<RankingStore>();
        services.AddSingleton<IDataSetOverlay, PreviousRankings>();
        // A distributed server may register its own before this.
        services.TryAddSingleton<IMemberLocator, PushMemberLocator>();
        services.AddSingleton<IRequestHandler, FriendsHandler>();
        services.AddSingleton<IRequestHandler, PlayerCardHandler>();
        services.AddSingleton<IRequestHandler, RankingHandler>();
        services.AddSingleton<IRequestHandler, ProfileHandler>();
        services.AddHostedService<RankingCloser>();
        return services;
    }
}
