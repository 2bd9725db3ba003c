using System.Globalization;

namespace OkeyServer.Rewards;

/// The calendar day in Europe/Istanbul, where the daily reward's day turns at midnight.
public static class IstanbulCalendar
{
    // Istanbul keeps UTC+3 all year since 2016; the fixed zone stands in where the system has no time zone data.
    static readonly TimeZoneInfo Zone = Find();

    /// The day of <paramref name="instant"/> in Istanbul.
    public static DateOnly Day(DateTimeOffset instant) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, Zone).DateTime);

    /// The day as stored, "yyyy-MM-dd".
    public static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    static TimeZoneInfo Find()
    {
        try { return TimeZoneInfo.FindSystemTimeZoneById("Europe/Istanbul"); }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return TimeZoneInfo.CreateCustomTimeZone("Istanbul+3", TimeSpan.FromHours(3), "Istanbul", "Istanbul");
        }
    }
}
