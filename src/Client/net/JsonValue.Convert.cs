using System.Globalization;

namespace VelSistem;

// Scalars travel as text, so every conversion reads the text; unreadable text gives the type's default.
public sealed partial class JsonValue
{
    /// The text as a whole number; a decimal is cut toward zero; 0 when the text is not a number or does not fit.
    public int AsInt => (int)AsLongChecked(int.MinValue, int.MaxValue);

    /// The text as a 64-bit whole number; a decimal is cut toward zero; 0 when the text is not a number or does not fit.
    public long AsLong => AsLongChecked(long.MinValue, long.MaxValue);

    /// The text as a double in invariant notation; 0 when it is not a finite number.
    public double AsDouble =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0;

    /// The text as a float in invariant notation; 0 when it is not a finite number.
    public float AsFloat
    {
        get
        {
            var f = (float)AsDouble;
            return float.IsFinite(f) ? f : 0;
        }
    }

    /// True for the text "true" (any case) or a number other than 0; false otherwise.
    public bool AsBool => bool.TryParse(text.Trim(), out var b) ? b : AsDouble != 0;

    long AsLongChecked(long min, long max)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            return whole >= min && whole <= max ? whole : 0;
        var d = Math.Truncate(AsDouble);
        // max + 1 as a double is exact for both ranges, so the cast below never overflows.
        return d >= min && d < (double)max + 1 ? (long)d : 0;
    }
}
