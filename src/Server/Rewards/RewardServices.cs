using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Protocol;
using OkeyServer.Storage;
using OkeyServer.Tables;

namespace OkeyServer.Rewards;

/// Registers the rewards: the bonus chain on the seated clock, the daily reward, the tasks, the promotion
/// codes, the advert points and the notification adverts, with their request handlers.
public static class RewardServices
{
    /// Adds every reward service and handler.
    public static IServiceCollection AddRewards(this IServiceCollection services)
    {
        services.AddSingleton<RewardBook>();
        // Seated time is table time: the tables' own clock when the server was given one.
        services.AddSingleton(sp => new SeatedTimeClock(sp.GetRequiredService<Database>(), sp.GetService<TableTimings>()?.Clock ?? sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton<BonusChain>();
        services.AddSingleton<BonusPushes>();
        services.AddSingleton<DailyReward>();
        services.AddSingleton<TaskProgress>();
        services.AddSingleton<PromoCodes>();
        services.AddSingleton<AdvertRewards>();
        services.AddSingleton<NotificationAdverts>();
        services.AddSingleton<ITableWatch, RewardTableWatch>();
        services.AddSingleton<IRequestHandler, BonusHandler>();
        services.AddSingleton<IRequestHandler, DailyRewardHandler>();
        services.AddSingleton<IRequestHandler, TaskHandler>();
        services.AddSingleton<IRequestHandler, PromoCodeHandler>();
        services.AddSingleton<IRequestHandler, AdvertRewardHandler>();
        return services;
    }

    /// Creates the reward tables and starts the pushes; called once the application is built.
    public static void StartRewards(this IServiceProvider services)
    {
        RewardSchema.Apply(services.GetRequiredService<Database>());
        services.GetRequiredService<BonusPushes>();
    }
}
