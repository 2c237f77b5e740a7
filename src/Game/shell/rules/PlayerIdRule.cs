using System.Globalization;

namespace MergeGame.Shell;

/// <summary>The local player id: the date as yyMMdd, '-', the seconds since midnight and a random number, both in hex.</summary>
public static class PlayerIdRule
{
    /// <summary>Exclusive end of the random part (0 to 65534).</summary>
    public const int RandomEnd = 65535;

    public static string Make(DateTime now, int nRandom)
    {
        string date = now.ToString("yyyyMMdd", CultureInfo.InvariantCulture)[2..];
        int seconds = (int)now.TimeOfDay.TotalSeconds;
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1:X}{2:X}", date, seconds, nRandom);
    }
}
