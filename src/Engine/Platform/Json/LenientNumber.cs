using System.Globalization;

namespace MergeGame.Engine.Platform.Json;

/// <summary>
/// The one lenient reader of numbers written as text: blanks around, sign, decimal point and exponent allowed,
/// invariant culture. Integer text is read exactly first; anything else goes through a double.
/// </summary>
public static class LenientNumber
{
    const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    const NumberStyles FloatStyle = NumberStyles.Float;

    /// <summary>Decimal integer text only (blanks around and a sign allowed), read exactly.</summary>
    public static bool TryParseInteger(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(ReadOnlySpan<char> text, out long value)
    {
        if (TryParseInteger(text, out value)) return true;
        if (double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out double d)) return TryTruncate(d, out value);
        value = 0;
        return false;
    }

    public static bool TryParseDouble(ReadOnlySpan<char> text, out double value)
    {
        if (double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    /// <summary>The double truncated toward zero; false for NaN, infinities and values outside the 64-bit range.</summary>
    public static bool TryTruncate(double d, out long value)
    {
        if (d >= -9.2233720368547758e18 && d < 9.2233720368547758e18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>The shortest text that reads back as the same double, in the invariant culture.</summary>
    public static string Format(double d) => d.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(long n) => n.ToString(CultureInfo.InvariantCulture);
}
