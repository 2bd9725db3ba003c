namespace OkeyServer.Accounts;

/// The answers of an accepted registration form, in their stored forms.
public sealed record Profile(string Name, string Gender, string City, string BirthDate, string Avatar);
