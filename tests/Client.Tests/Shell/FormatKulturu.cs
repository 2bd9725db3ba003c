using System.Globalization;

namespace Client.Tests.Shell;

/// Sets the culture of the test's own thread for one test and puts the old one back; other tests never see it.
sealed class FormatKulturu : IDisposable
{
    readonly CultureInfo onceki = CultureInfo.CurrentCulture;

    public FormatKulturu(string ad) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(ad);

    public void Dispose() => CultureInfo.CurrentCulture = onceki;
}
