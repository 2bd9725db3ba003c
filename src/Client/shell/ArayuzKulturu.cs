using System.Globalization;

namespace VelSistem;

/// The number and date conventions of the chosen interface language, so that a Turkish player sees
/// Turkish separators: "TR" is tr-TR, "EN" en-US, "AR" ar-AE.
public static class ArayuzKulturu
{
    /// The culture of an interface language; an unknown code gets Turkish, the language of every text key.
    // ar-AE rather than ar-SA: .NET writes Latin digits in every culture, and ar-SA would set them between
    // Arabic separators (٫ ٬) and show dates in the Hijri calendar, while ar-AE keeps the Gregorian calendar
    // and the "." and "," that go with Latin digits, as Arabic phones set to Western digits show them.
    public static CultureInfo Kultur(string dil) => CultureInfo.GetCultureInfo((dil ?? "").ToUpperInvariant() switch
    {
        "EN" => "en-US",
        "AR" => "ar-AE",
        _ => "tr-TR",
    });

    /// Makes the culture of <paramref name="dil"/> the process's current one, on this thread and on every
    /// thread started after; the desktop calls it at start and whenever the language changes.
    public static CultureInfo Ayarla(string dil)
    {
        var kultur = Kultur(dil);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = kultur;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = kultur;
        return kultur;
    }
}
