using System.Globalization;

namespace MergeGame.Framework;

/// <summary>The splitting and texts of the countdowns: plain seconds in, parts and strings out.</summary>
public static class Countdown
{
    public const long Minute = 60, Hour = 3600, Day = 86400;

    /// <summary>Whole days, hours (0 to 23), minutes and seconds (0 to 59) of <paramref name="seconds"/>; nothing left below 0.</summary>
    public static CountdownParts Split(long seconds)
    {
        long r = Math.Max(0, seconds);
        return new CountdownParts(r / Day, (int)(r / Hour % 24), (int)(r / Minute % 60), (int)(r % 60));
    }

    /// <summary>At least two digits, zero-padded: "07", "12", "123".</summary>
    public static string TwoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// A positive time left in one label: "49:05:09" from a day on (total hours), "05:09:00" from an hour, "05:09"
    /// from a minute, "00:09" below; "00:00" once nothing is left.
    /// </summary>
    public static string HourText(long left)
    {
        if (left <= 0) return "00:00";
        var p = Split(left);
        long hours = left / Hour;
        if (left >= Day) return string.Create(CultureInfo.InvariantCulture, $"{hours}:{p.Minutes:00}:{p.Seconds:00}");
        if (left >= Hour) return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{p.Minutes:00}:{p.Seconds:00}");
        if (left >= Minute) return string.Create(CultureInfo.InvariantCulture, $"{p.Minutes:00}:{p.Seconds:00}");
        return string.Create(CultureInfo.InvariantCulture, $"00:{p.Seconds:00}");
    }

    /// <summary>Seconds from <paramref name="now"/> to the next local midnight: 1 to 86400.</summary>
    public static int UntilMidnight(DateTime now) => (int)Day - (now.Hour * 3600 + now.Minute * 60 + now.Second);

    /// <summary>The time to the next midnight: "14:00:00" at ten in the morning, "59:59" in the last hour.</summary>
    public static string MidnightText(DateTime now)
    {
        int left = UntilMidnight(now);
        int h = left / 3600, m = left / 60 % 60, s = left % 60;
        var inv = CultureInfo.InvariantCulture;
        return left >= Hour
            ? string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", h, m, s)
            : string.Format(inv, "{0:D2}:{1:D2}", m, s);
    }
}

/// <summary>A time left split into whole units.</summary>
public readonly record struct CountdownParts(long Days, int Hours, int Minutes, int Seconds);
