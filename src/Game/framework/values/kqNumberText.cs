using MergeGame.Engine.Platform.Json;

namespace MergeGame.Framework;

/// <summary>
/// Numbers written as text for the game's own readers: the lenient digit reader, the invariant
/// readers that give 0 for anything that is not a number (which texts are numbers is the engine's
/// <see cref="LenientNumber"/> rule, shared with the JSON reader), and the shortest round-trip writer.
/// None of them throws, whatever the input.
/// </summary>
public static class kqNumberText
{
    /// <summary>
    /// Every digit is appended in order, any '-' anywhere makes the result negative, every other
    /// character is skipped; no digits give 0. Wraps on overflow.
    /// </summary>
    public static long Lenient(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return 0;
        long value = 0;
        bool negative = false;
        foreach (char c in sText)
        {
            if (c >= '0' && c <= '9') value = unchecked(value * 10 + (c - '0'));
            else if (c == '-') negative = true;
        }
        return negative ? unchecked(-value) : value;
    }

    /// <summary><see cref="Lenient"/> in 32 bits (the same wrap as reading in 32 bits throughout).</summary>
    public static int LenientInt(string? sText) => unchecked((int)Lenient(sText));

    /// <summary>The text as a double (blanks, sign, decimal point and exponent allowed, invariant culture); 0 when it is not a finite number.</summary>
    public static double ReadDouble(string? sText) => LenientNumber.TryParseDouble(sText, out double d) ? d : 0;

    /// <summary>The text as a decimal signed 64-bit integer (blanks and sign allowed); 0 when it is not one.</summary>
    public static long ReadInteger(string? sText) => LenientNumber.TryParseInteger(sText, out long n) ? n : 0;

    /// <summary>
    /// The text as a whole number: an integer text is read exactly (a double would lose digits above 2^53),
    /// anything else as a double truncated toward zero, clamped to the 64-bit range; 0 when it is not a number.
    /// </summary>
    public static long ReadLong(string? sText) =>
        LenientNumber.TryParseInteger(sText, out long n) ? n : TruncateToLong(ReadDouble(sText));

    /// <summary>Truncates toward zero; NaN gives 0 and values beyond the 64-bit range give its ends.</summary>
    public static long TruncateToLong(double d)
    {
        if (double.IsNaN(d)) return 0;
        if (d >= 9.2233720368547758E18) return long.MaxValue;
        if (d <= -9.2233720368547758E18) return long.MinValue;
        return (long)d;
    }

    /// <summary>The shortest invariant text that reads back as the same double.</summary>
    public static string Shortest(double d) => LenientNumber.Format(d);

    /// <summary>The shortest invariant text that reads back as the same float.</summary>
    public static string Shortest(float f) => LenientNumber.Format(f);
}
