namespace OkeyServer.Accounts;

/// The outcome of checking a form: the profile to save, or the message that tells the member why not.
public sealed record ProfileCheck(Profile? Profile, string? Problem)
{
    /// An accepted form.
    public static ProfileCheck Accepted(Profile profile) => new(profile, null);

    /// A refused form.
    public static ProfileCheck Refused(string problem) => new(null, problem);
}
