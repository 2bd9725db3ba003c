using System.Globalization;

namespace OkeyServer.Accounts;

/// Birth dates of the registration form: an existing day at least fifteen years before today.
public static class BirthDates
{
    /// The youngest age at which one may register.
    public const int MinimumAge = 15;

    /// The day of the form's day, month and year texts, or null when they name no existing day.
    public static DateOnly? Parse(string day, string month, string year)
    {
        if (!Number(day, 2, out var d) || !Number(month, 2, out var m) || year.Length != 4 || !Number(year, 4, out var y)
            || y < 1 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
            return null;
        return new DateOnly(y, m, d);
    }

    /// True when the birthday of <paramref name="age"/> has come by <paramref name="today"/>; one born on
    /// 29 February has it on 1 March in a common year.
    public static bool IsAtLeast(DateOnly birth, int age, DateOnly today)
    {
        var years = today.Year - birth.Year;
        if ((today.Month, today.Day).CompareTo((birth.Month, birth.Day)) < 0)
            years--;
        return years >= age;
    }

    /// The stored form, year-month-day.
    public static string Format(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    static bool Number(string text, int maxDigits, out int value)
    {
        value = 0;
        return text.Length is > 0 && text.Length <= maxDigits
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
