using System.Globalization;

namespace MergeGame.Shell;

/// <summary>The time left until the next local midnight.</summary>
public static class MidnightCountdown
{
    /// <summary>Seconds from <paramref name="t"/> to the next midnight, 1 to 86400 (midnight itself is a whole day away).</summary>
    public static int RemainSeconds(DateTime t) => 86400 - (t.Hour * 3600 + t.Minute * 60 + t.Second);

    /// <summary>"hh:mm:ss" of the time left.</summary>
    public static string Text(DateTime t)
    {
        int r = RemainSeconds(t);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", r / 3600, r / 60 % 60, r % 60);
    }
}
