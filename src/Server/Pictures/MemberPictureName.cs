namespace OkeyServer.Pictures;

/// The file name of a member picture: the member's id in decimal digits, then ".png".
public static class MemberPictureName
{
    // Ids are positive 64-bit integers; 18 digits always fit, and no real id comes near them.
    const int MaxDigits = 18;

    /// Reads the id out of "&lt;id&gt;.png"; false for anything else, so the name can never reach a path.
    public static bool TryParse(string file, out long id)
    {
        id = 0;
        if (!file.EndsWith(".png", StringComparison.Ordinal)) return false;
        var digits = file.AsSpan(0, file.Length - 4);
        // One spelling per member: no sign, no leading zero, ASCII digits only.
        if (digits.Length is 0 or > MaxDigits || digits[0] == '0') return false;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return false;
        id = long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
