/*
 * Pins down how kqNumberText turns text into numbers. Lenient and LenientInt gather digits from
 * whatever surrounds them, while ReadLong and ReadDouble take the text as one number and give 0
 * when it is not one.
 */
using System.Numerics;
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class NumberTextTests
{
    /// <summary>
    /// A minus sign counts wherever it stands, and once: "12-3" gathers 123 and becomes -123, and
    /// "--5" is -5. Digits outside ASCII are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, 0L)]
    [InlineData("", 0L)]
    [InlineData("abc", 0L)]
    [InlineData("1,234", 1234L)]
    [InlineData("-12-3", -123L)]
    [InlineData("12-3", -123L)]
    [InlineData("5-", -5L)]
    [InlineData("--5", -5L)]
    [InlineData("-", 0L)]
    [InlineData("١٢٣", 0L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    public void Lenient_reading(string? text, long expected)
    {
        Assert.Equal(expected, kqNumberText.Lenient(text));
        Assert.Equal(unchecked((int)expected), kqNumberText.LenientInt(text));
    }

    [Fact]
    public void Lenient_reading_wraps_and_takes_any_length()
    {
        // A million digits overflow long many times over, so the expected result is the number
        // modulo 2^64, reinterpreted as signed. Likewise 4294967297 is 2^32 + 1 and leaves 1 as an
        // int.
        string digits = string.Concat(Enumerable.Repeat("9876543210", 100_000));
        var wrapped = (long)(ulong)(BigInteger.Parse(digits) % BigInteger.Pow(2, 64));
        Assert.Equal(wrapped, kqNumberText.Lenient(digits));
        Assert.Equal(1, kqNumberText.LenientInt("4294967297"));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so integer texts must not pass
    /// through one. Fractions are cut towards zero and values out of range stop at the limits of
    /// long.
    /// </summary>
    [Theory]
    [InlineData("9007199254740993", 9007199254740993L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData(" 42 ", 42L)]
    [InlineData("12.9", 12L)]
    [InlineData("-12.9", -12L)]
    [InlineData("1e30", long.MaxValue)]
    [InlineData("-1e30", long.MinValue)]
    [InlineData("NaN", 0L)]
    [InlineData("1,000", 0L)]
    [InlineData("abc", 0L)]
    [InlineData(null, 0L)]
    public void Whole_numbers_read_integer_texts_exactly(string? text, long expected) =>
        Assert.Equal(expected, kqNumberText.ReadLong(text));

    [Theory]
    [InlineData(" -2.5e1 ", -25.0)]
    [InlineData("0.1", 0.1)]
    [InlineData("1,5", 0.0)]
    [InlineData("", 0.0)]
    public void Doubles_read_in_the_invariant_culture(string text, double expected) =>
        Assert.Equal(expected, kqNumberText.ReadDouble(text));
}
