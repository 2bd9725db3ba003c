using System.Globalization;

namespace Engine.Text.Shaping;

/// The bidirectional type of a code point, from its general category and the script ranges that UAX #9's
/// data file gives a right-to-left default, plus the listed exceptions. Exact for Latin, Turkish, Arabic and
/// the common punctuation and symbols; other scripts' rare punctuation may read as a neutral.
public static class BidiClasses
{
    /// The bidirectional type of <paramref name="codePoint"/>.
    public static BidiClass Of(int codePoint)
    {
        if (Exception(codePoint) is { } special) return special;
        if ((uint)codePoint > 0x10FFFF) return BidiClass.L;
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (RightToLeftDefault(codePoint) is { } rtl) return InRightToLeftScript(rtl, category);
        return category switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format => BidiClass.BN,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator => BidiClass.WS,
            UnicodeCategory.ParagraphSeparator => BidiClass.B,
            UnicodeCategory.CurrencySymbol => BidiClass.ET,
            UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
                or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
                or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation
                or UnicodeCategory.MathSymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
                or UnicodeCategory.OtherNumber => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    // Arabic's own punctuation and letters are AL; its symbols stay neutral and its digits are numbers.
    static BidiClass InRightToLeftScript(BidiClass script, UnicodeCategory category) => category switch
    {
        UnicodeCategory.Format => BidiClass.BN,
        UnicodeCategory.MathSymbol or UnicodeCategory.OtherSymbol or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation when script == BidiClass.AL => BidiClass.ON,
        UnicodeCategory.DecimalDigitNumber when script == BidiClass.AL => BidiClass.AN,
        _ => script,
    };

    static BidiClass? RightToLeftDefault(int c) => c switch
    {
        >= 0x0590 and <= 0x05FF => BidiClass.R,
        >= 0x0600 and <= 0x07BF => BidiClass.AL,
        >= 0x07C0 and <= 0x085F => BidiClass.R,
        >= 0x0860 and <= 0x08FF => BidiClass.AL,
        >= 0xFB1D and <= 0xFB4F => BidiClass.R,
        >= 0xFB50 and <= 0xFDCF => BidiClass.AL,
        >= 0xFDF0 and <= 0xFDFF => BidiClass.AL,
        >= 0xFE70 and <= 0xFEFE => BidiClass.AL,
        >= 0x10D00 and <= 0x10D3F => BidiClass.AL,
        >= 0x10EC0 and <= 0x10EFF => BidiClass.AL,
        >= 0x10F30 and <= 0x10F6F => BidiClass.AL,
        >= 0x10800 and <= 0x10FFF => BidiClass.R,
        >= 0x1EC70 and <= 0x1ECBF => BidiClass.AL,
        >= 0x1ED00 and <= 0x1ED4F => BidiClass.AL,
        >= 0x1EE00 and <= 0x1EEFF => BidiClass.AL,
        >= 0x1E800 and <= 0x1EFFF => BidiClass.R,
        _ => null,
    };

    static BidiClass? Exception(int c) => c switch
    {
        0x09 or 0x0B or 0x1F => BidiClass.S,
        0x0A or 0x0D or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029 => BidiClass.B,
        0x0C => BidiClass.WS,
        (>= 0x30 and <= 0x39) => BidiClass.EN,
        0x2B or 0x2D => BidiClass.ES,
        0x23 or 0x25 => BidiClass.ET,
        0x2C or 0x2E or 0x2F or 0x3A or 0xA0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A => BidiClass.CS,
        0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D => BidiClass.ES,
        0xB0 or 0xB1 or 0x0609 or 0x060A or 0x066A or (>= 0x2030 and <= 0x2034) or 0x212E or 0x2213
            or 0xFE5F or 0xFE69 or 0xFE6A or (>= 0xFF03 and <= 0xFF05) => BidiClass.ET,
        0xB2 or 0xB3 or 0xB9 or 0x2070 or (>= 0x2074 and <= 0x2079) or (>= 0x2080 and <= 0x2089) or (>= 0x2488 and <= 0x249B)
            or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19) or (>= 0x1D7CE and <= 0x1D7FF) or (>= 0x1F100 and <= 0x1F10A) => BidiClass.EN,
        (>= 0x0600 and <= 0x0605) or 0x066B or 0x066C or 0x06DD or 0x0890 or 0x0891 or 0x08E2 or (>= 0x10E60 and <= 0x10E7E) => BidiClass.AN,
        0x0608 or 0x06FD or 0x06FE or 0x070F => BidiClass.AL,
        (>= 0x07F6 and <= 0x07F9) => BidiClass.ON,
        0x200E or 0x214F or (>= 0x2336 and <= 0x237A) or 0x2395 or (>= 0x249C and <= 0x24E9) or 0x26AC
            or (>= 0x2800 and <= 0x28FF) => BidiClass.L,
        0x200F => BidiClass.R,
        0x061C => BidiClass.AL,
        0x2028 => BidiClass.WS,
        _ => null,
    };
}
