using System.Globalization;

namespace OkeyServer.Accounts;

/// The stock avatars: "ae1".."ae67" (shown to men), "ak1".."ak39" (shown to women), both to a gender not given,
/// and "a0" when none was chosen.
public static class Avatars
{
    /// The avatar of a member who chose none.
    public const string None = "a0";

    const string MalePrefix = "ae";
    const string FemalePrefix = "ak";

    /// How many avatars the men's set has.
    public const int MaleCount = 67;

    /// How many avatars the women's set has.
    public const int FemaleCount = 39;

    /// The stock avatar <paramref name="number"/> (from 1) of the women's or the men's set.
    public static string Numbered(bool female, int number) => (female ? FemalePrefix : MalePrefix) + number.ToString(CultureInfo.InvariantCulture);

    /// True for a stock avatar name.
    public static bool IsKnown(string avatar) => avatar == None || Set(avatar) is not null;

    /// True when the client's avatar grid offers this avatar to this gender.
    public static bool Suits(string avatar, string gender) => Set(avatar) switch
    {
        null => avatar == None,
        MalePrefix => gender != Genders.Female,
        _ => gender != Genders.Male,
    };

    // The set prefix of a numbered avatar, or null; the number is plain decimal without leading zeros.
    static string? Set(string avatar)
    {
        if (avatar.Length < 3 || avatar[2] == '0' || avatar.AsSpan(2).ContainsAnyExceptInRange('0', '9'))
            return null;
        if (!int.TryParse(avatar.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return null;
        return avatar[..2] switch
        {
            MalePrefix when number <= MaleCount => MalePrefix,
            FemalePrefix when number <= FemaleCount => FemalePrefix,
            _ => null,
        };
    }
}
