using System.Text;

namespace OkeyServer.Social;

/// The rules of the full name, e-mail address and telephone number of a profile; each may be left empty.
public static class ProfileDetailRules
{
    /// Gold paid once for the first complete profile.
    public const long Reward = 5000;

    /// Most characters of a full name.
    public const int MaxFullName = 50;

    /// Most characters of an e-mail address.
    public const int MaxEmail = 100;

    public const string FullNameProblem = "Adınız ve soyadınız en fazla 50 harf olabilir ve yalnızca harf, boşluk, nokta, kesme işareti ve tire içerebilir.";
    public const string EmailProblem = "Lütfen geçerli bir e-posta adresi yazın.";
    public const string PhoneProblem = "Lütfen telefon numaranızı 10 ile 15 rakam arasında yazın.";

    /// The details in their stored forms, or the message naming the first field that breaks its rule.
    public static (ProfileDetails? Details, string? Problem) Check(string? fullName, string? email, string? phone)
    {
        var name = string.Join(' ', (fullName ?? "").Normalize(NormalizationForm.FormC).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (name.Length > MaxFullName || !name.All(c => char.IsLetter(c) || c is ' ' or '.' or '\'' or '-'))
            return (null, FullNameProblem);
        var mail = (email ?? "").Trim();
        if (mail.Length > 0 && !IsEmail(mail))
            return (null, EmailProblem);
        var digits = (phone ?? "").Trim();
        var plain = digits.StartsWith('+') ? digits[1..] : digits;
        plain = plain.Replace(" ", "");
        if (digits.Length > 0 && (plain.Length is < 10 or > 15 || !plain.All(char.IsAsciiDigit)))
            return (null, PhoneProblem);
        return (new ProfileDetails(name, mail, digits.Length == 0 ? "" : (digits.StartsWith('+') ? "+" : "") + plain, false), null);
    }

    // One "@" between a local part and a dotted domain, printable ASCII without spaces: enough to catch a typo.
    static bool IsEmail(string mail)
    {
        if (mail.Length > MaxEmail || mail.Any(c => c <= ' ' || c > '~'))
            return false;
        var at = mail.IndexOf('@');
        if (at <= 0 || at != mail.LastIndexOf('@'))
            return false;
        var domain = mail[(at + 1)..];
        var dot = domain.LastIndexOf('.');
        return dot > 0 && dot < domain.Length - 1;
    }
}
