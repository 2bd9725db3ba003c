using Microsoft.Extensions.DependencyInjection;

namespace OkeyServer.Accounts;

/// Registers the registration form's rules and the provider token verifier.
public static class AccountServices
{
    /// Adds the account services; the server options and the clock come from the host.
    public static IServiceCollection AddAccounts(this IServiceCollection services)
    {
        services.AddSingleton<ProfileRules>();
        services.AddSingleton<SignInTokenVerifier>();
        return services;
    }
}
