namespace OkeyServer.Social;

/// The profile's fields beyond the registration form, and whether its completion reward was paid.
public sealed record ProfileDetails(string FullName, string Email, string Phone, bool RewardPaid)
{
    /// A member who never filled them.
    public static readonly ProfileDetails Empty = new("", "", "", false);

    /// True when every field is filled, which earns the reward.
    public bool Complete => FullName.Length > 0 && Email.Length > 0 && Phone.Length > 0;
}
