namespace OkeyServer.Accounts;

/// Who a verified sign-in token says the user is: the provider, its user id, and the name and e-mail it gave
/// (the e-mail may be empty: Apple gives it only once, and only when the user shares it).
public sealed record ProviderIdentity(string Provider, string Subject, string Name, string Email);
