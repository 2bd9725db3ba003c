using System.Globalization;
using Engine.Hosting;

namespace VelSistem;

// Durations and the clock. Time comes from the running session's host clock, so tests move it by hand.
public sealed partial class OyunMotoru
{
    static readonly SystemClock SistemSaati = new();

    /// Hours and minutes of a number of seconds, "01:02"; whole days are dropped.
    public static string Sure(string Sure)
    {
        var t = SureOku(FloatOku(Sure));
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", t.Hours, t.Minutes);
    }

    /// Hours, minutes and seconds of a number of seconds, "01:02:05"; whole days are dropped.
    public static string SureSaniyeli(string Sure)
    {
        var t = SureOku(FloatOku(Sure));
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    /// Hours, minutes and seconds of a running countdown, with the days first once it reaches a day: "1 Gün 01:01:01".
    public static string SureSaniyeli(float Sure)
    {
        var t = SureOku(Sure);
        return t.Days == 0
            ? string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.CurrentCulture, "{0:0} Gün {1:00}:{2:00}:{3:00}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    /// The current time as Unix seconds, from the session's clock (the system clock before a session exists).
    public static int UnixTime() => UnixTime(Saat);

    /// The time of <paramref name="clock"/> as whole Unix seconds.
    public static int UnixTime(IClock clock) => (int)Math.Floor(clock.UnixSeconds);

    /// The local date and time of a Unix time.
    public static DateTime UnixTimeToDateTime(long unixtime) => DateTime.UnixEpoch.AddSeconds(unixtime).ToLocalTime();

    static IClock Saat => VelNetwork._VelNetwork?.Host.Clock ?? SistemSaati;

    // Rounded to the millisecond, half away from zero; a negative duration (a countdown run past its end) shows as zero.
    static TimeSpan SureOku(double saniye)
    {
        if (!double.IsFinite(saniye) || saniye <= 0) return TimeSpan.Zero;
        var ms = Math.Round(saniye * 1000, MidpointRounding.AwayFromZero);
        return ms >= TimeSpan.MaxValue.TotalMilliseconds ? TimeSpan.MaxValue : TimeSpan.FromMilliseconds(ms);
    }
}
