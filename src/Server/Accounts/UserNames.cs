using System.Globalization;
using System.Text;
using OkeyServer.Storage;

namespace OkeyServer.Accounts;

/// The rules of a member's name: 3 to 16 letters of the Turkish and Latin alphabets, digits, spaces and
/// underscores, unique regardless of case as Turkish folds it.
public static class UserNames
{
    /// Fewest characters of a name.
    public const int MinLength = 3;

    /// Most characters of a name.
    public const int MaxLength = 16;

    const string TurkishLetters = "ÇĞİÖŞÜçğıöşü";

    static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    /// The name as stored: composed (a dotted I typed as I and a combining dot is one letter) and without outer spaces.
    public static string Normalize(string name) => name.Normalize(NormalizationForm.FormC).Trim(' ');

    /// The first rule a normalized name breaks, or null when its form is valid.
    public static string? Problem(string name)
    {
        if (name.Length is < MinLength or > MaxLength)
            return RegistrationMessages.NameLength;
        foreach (var c in name)
            if (!IsAllowed(c))
                return RegistrationMessages.NameCharacters;
        return null;
    }

    /// The form under which names are compared: upper case in Turkish, so "i" meets "İ" and "ı" meets "I".
    public static string Key(string name) => Normalize(name).ToUpper(Turkish);

    /// True for the generated names of new accounts ("Misafir" and digits), which no one may choose for himself:
    /// the account whose id the digits name may not exist yet.
    public static bool IsReserved(string name)
    {
        var key = Key(name);
        var prefix = Key(NewUser.GuestNamePrefix);
        return key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)
            && !key.AsSpan(prefix.Length).ContainsAnyExceptInRange('0', '9');
    }

    static bool IsAllowed(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or ' ' or '_' || TurkishLetters.Contains(c);
}
