/*
 * Checks how kqDateTime turns times into Unix seconds and back, formats durations, and makes the
 * day, month and week stamps. The tests set Clock.Now, so results do not depend on the real time.
 * Two rules run through them: the clock's reading is used as it stands, without time zone
 * conversion, and the stamps must not change with the current culture.
 */
using System.Globalization;
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class DateTimeTests : FrameworkTestBase
{
    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Unix_seconds_count_wall_clock_seconds_whatever_the_kind(DateTimeKind kind)
    {
        Clock.Now = new DateTime(2024, 1, 1, 0, 0, 30, 999, kind);
        // The argument is added in seconds, and the 999 milliseconds are cut off, not rounded up.
        Assert.Equal(1_704_067_230L, kqDateTime.GetUnixTimeStamp(0));
        Assert.Equal(1_704_067_240L, kqDateTime.GetUnixTimeStamp(10));
        Assert.Equal(1_704_067_230L, kqDateTime.ToUnixTime(Clock.Now));
        // An end time equal to now already counts as ended.
        Assert.True(kqDateTime.IsEndTime(1_704_067_230L));
        Assert.False(kqDateTime.IsEndTime(1_704_067_231L));
    }

    [Theory]
    [InlineData("0", 1970, 1, 1, 0)]
    [InlineData("", 1970, 1, 1, 0)]
    [InlineData(null, 1970, 1, 1, 0)]
    [InlineData("abc", 1970, 1, 1, 0)]
    [InlineData("1704067230", 2024, 1, 1, 30)]
    [InlineData("-1", 1969, 12, 31, 59)]
    public void FromUnixTime_of_text(string? text, int year, int month, int day, int second)
    {
        // Null, empty and non-numeric text all count as 0, the start of 1970. "-1" is one second
        // earlier, 23:59:59 on 31 December 1969.
        var t = kqDateTime.FromUnixTime(text);
        Assert.Equal((year, month, day, second), (t.Year, t.Month, t.Day, t.Second));
        Assert.Equal(DateTimeKind.Unspecified, t.Kind);
    }

    [Fact]
    public void FromUnixTime_is_the_inverse_and_stays_in_the_calendar()
    {
        // A whole second, since ToUnixTime would lose a fraction and the round trip would fail.
        var t = new DateTime(2031, 5, 6, 7, 8, 9);
        Assert.Equal(t, kqDateTime.FromUnixTime(kqDateTime.ToUnixTime(t)));
        // Values beyond what DateTime can hold stop at the first or last year instead of throwing.
        Assert.Equal(DateTime.MaxValue.Year, kqDateTime.FromUnixTime(long.MaxValue).Year);
        Assert.Equal(1, kqDateTime.FromUnixTime(long.MinValue).Year);
    }

    /// <summary>
    /// Hours appear only from 3600 seconds and do not roll over into days: 90061 = 25 * 3600 + 60 +
    /// 1 gives "25:01:01". Fractions are cut, so 59.9 is "00:59"; negative values and NaN give
    /// "00:00".
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(90061f, "25:01:01")]
    [InlineData(309f, "05:09")]
    [InlineData(0.5f, "00:00")]
    [InlineData(-20f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(360_000f, "100:00:00")]
    public void SecToTime(float seconds, string text) => Assert.Equal(text, kqDateTime.SecToTime(seconds));

    /// <summary>
    /// Weeks start on Monday and belong to the year that holds most of their days, so 30 December
    /// 2024 is in "2025-1" and 3 January 2027 in "2026-53". The week number has no leading zero.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07T12:00:00", "2024-03-07", "2024-03", "20240307", "2024-10")]
    [InlineData("2024-01-31T23:59:59", "2024-01-31", "2024-01", "20240131", "2024-5")]
    [InlineData("2024-02-01T00:00:00", "2024-02-01", "2024-02", "20240201", "2024-5")]
    [InlineData("2024-02-29T08:00:00", "2024-02-29", "2024-02", "20240229", "2024-9")]
    [InlineData("2024-12-29T23:59:59", "2024-12-29", "2024-12", "20241229", "2024-52")]
    [InlineData("2024-12-30T00:00:00", "2024-12-30", "2024-12", "20241230", "2025-1")]
    [InlineData("2025-01-01T00:00:00", "2025-01-01", "2025-01", "20250101", "2025-1")]
    [InlineData("2026-12-31T12:00:00", "2026-12-31", "2026-12", "20261231", "2026-53")]
    [InlineData("2027-01-03T12:00:00", "2027-01-03", "2027-01", "20270103", "2026-53")]
    [InlineData("2027-01-04T00:00:00", "2027-01-04", "2027-01", "20270104", "2027-1")]
    public void Day_stamps_are_gregorian_and_one_week_has_one_stamp(string now, string date, string month, string shortDate, string week)
    {
        // Some of these cultures use another calendar by default. Under th-TH, formatting with the
        // current culture would give the year 2567 for 2024.
        foreach (var culture in new[] { "en-US", "th-TH", "ar-SA", "fa-IR", "ja-JP" })
        {
            var saved = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                Clock.Now = DateTime.Parse(now, CultureInfo.InvariantCulture);
                Assert.Equal((date, month, shortDate, week),
                    (kqDateTime.GetDate(), kqDateTime.GetMonth(), kqDateTime.GetShortDate(), kqDateTime.GetWeekOfYear()));
                Assert.True(kqDateTime.IsToday(date));
            }
            finally
            {
                // The culture outlives the test on this thread, so it is put back even when an
                // assertion fails.
                CultureInfo.CurrentCulture = saved;
            }
        }
    }

    [Fact]
    public void IsToday_compares_the_exact_text()
    {
        // Relies on the fixture's starting clock falling on 7 March 2024.
        Assert.True(kqDateTime.IsToday("2024-03-07"));
        Assert.False(kqDateTime.IsToday("2024/03/07"));
        Assert.False(kqDateTime.IsToday(null));
    }
}
