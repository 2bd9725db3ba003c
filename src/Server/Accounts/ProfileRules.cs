namespace OkeyServer.Accounts;

/// Checks the fields of the registration form, in the order the form shows them; whether the name is free is
/// the store's to say, since only it can say so atomically.
public sealed class ProfileRules(TimeProvider time)
{
    /// Checks the form's texts (null for a field that is absent) against the rules of each field.
    public ProfileCheck Check(string? name, string? gender, string? city, string? day, string? month, string? year, string? avatar)
    {
        var normalized = UserNames.Normalize(name ?? "");
        if (UserNames.Problem(normalized) is { } nameProblem)
            return ProfileCheck.Refused(nameProblem);
        if (gender is null || !Genders.IsKnown(gender))
            return ProfileCheck.Refused(RegistrationMessages.Gender);
        if (city is null || !Provinces.Contains(city))
            return ProfileCheck.Refused(RegistrationMessages.City);
        if (BirthDates.Parse(day ?? "", month ?? "", year ?? "") is not { } birth)
            return ProfileCheck.Refused(RegistrationMessages.BirthDate);
        // The server's own calendar day decides, so that a member becomes old enough at its midnight.
        if (!BirthDates.IsAtLeast(birth, BirthDates.MinimumAge, DateOnly.FromDateTime(time.GetLocalNow().DateTime)))
            return ProfileCheck.Refused(RegistrationMessages.TooYoung);
        if (avatar is null || !Avatars.IsKnown(avatar))
            return ProfileCheck.Refused(RegistrationMessages.Avatar);
        if (!Avatars.Suits(avatar, gender))
            return ProfileCheck.Refused(RegistrationMessages.AvatarGender);
        return ProfileCheck.Accepted(new Profile(normalized, gender, city, BirthDates.Format(birth), avatar));
    }
}
