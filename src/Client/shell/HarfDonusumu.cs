using System.Globalization;

namespace VelSistem;

/// Letter case of shown texts by the rules of their language: Turkish pairs i with İ and ı with I, which
/// the invariant rules do not. Resource paths and wire codes never come here: they stay invariant.
public static class HarfDonusumu
{
    static readonly CultureInfo Turkce = CultureInfo.GetCultureInfo("tr-TR");

    /// The culture whose casing rules apply to a text in <paramref name="dil"/> ("TR", "EN", "AR").
    public static CultureInfo Kultur(string? dil) =>
        string.Equals(dil, "TR", StringComparison.OrdinalIgnoreCase) ? Turkce : CultureInfo.InvariantCulture;

    /// <paramref name="metin"/> in capitals by the rules of <paramref name="dil"/>.
    public static string Buyuk(string metin, string? dil) => metin.ToUpper(Kultur(dil));

    /// <paramref name="metin"/> in small letters by the rules of <paramref name="dil"/>.
    public static string Kucuk(string metin, string? dil) => metin.ToLower(Kultur(dil));
}
