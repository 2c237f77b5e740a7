using System.Globalization;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// The game clock (the device's local wall clock, through the engine's injectable clock) and date arithmetic.
/// Unix seconds here count local wall-clock seconds from 1970-01-01 00:00, with no time-zone conversion.
/// Day stamps use the invariant culture, whose calendar is the Gregorian one, whatever the device's culture.
/// </summary>
public static class kqDateTime
{
    public static readonly DateTime m_origin = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Unspecified);

    static readonly long MinSeconds = -m_origin.Ticks / TimeSpan.TicksPerSecond;
    static readonly long MaxSeconds = (DateTime.MaxValue.Ticks - m_origin.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime GetTime() => Clock.Now;

    public static long GetUnixTimeStamp(int nAddSec = 0) => ToUnixTime(GetTime()) + nAddSec;

    /// <summary>Whole seconds from the origin, truncated toward zero; the date-time's kind is ignored.</summary>
    public static long ToUnixTime(DateTime dt) => (dt.Ticks - m_origin.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The origin plus that many seconds; stamps beyond the calendar's range give its ends.</summary>
    public static DateTime FromUnixTime(long lSeconds)
    {
        long s = Math.Clamp(lSeconds, MinSeconds, MaxSeconds);
        return new DateTime(m_origin.Ticks + s * TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
    }

    /// <summary>The text read as a number ("" or a missing text is 0, and so is a text that is not a number).</summary>
    public static DateTime FromUnixTime(string? sSeconds) => FromUnixTime(kqNumberText.ReadLong(sSeconds));

    public static bool IsEndTime(long lSeconds) => GetUnixTimeStamp(0) >= lSeconds;

    public static string GetDate() => GetDate(GetTime());
    public static string GetDate(DateTime t) => t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    public static string GetMonth() => GetMonth(GetTime());
    public static string GetMonth(DateTime t) => t.ToString("yyyy-MM", CultureInfo.InvariantCulture);
    public static string GetShortDate() => GetTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The ISO-8601 week: the week-numbering year, '-' and the week number unpadded ("2024-10"). A week that
    /// spans New Year has one stamp (2024-12-30 and 2025-01-01 are both "2025-1").
    /// </summary>
    public static string GetWeekOfYear() => GetWeekOfYear(GetTime());

    public static string GetWeekOfYear(DateTime t)
    {
        return string.Create(CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(t):D4}-{ISOWeek.GetWeekOfYear(t)}");
    }

    public static bool IsToday(string? sDate) => string.Equals(sDate, GetDate(), StringComparison.Ordinal);

    /// <summary>A countdown: "mm:ss" under an hour, else "hh:mm:ss" with hours not limited to 24. Single precision, parts truncated.</summary>
    public static string SecToTime(float fSec)
    {
        if (!(fSec >= 1f)) fSec = 0f;
        int minutes = (int)(fSec % 3600f / 60f);
        int seconds = (int)(fSec % 60f);
        if (fSec / 3600f < 1f)
            return string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}");
        int hours = (int)(fSec / 3600f);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:D2}:{minutes:D2}:{seconds:D2}");
    }
}
