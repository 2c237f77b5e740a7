using System.Globalization;

namespace MergeGame.Quests;

/// <summary>The daily order panel's pure rules: the stored queue, the lowered level of an asked item and the countdown.</summary>
public static class DailyOrderRules
{
    /// <summary>Items in a run.</summary>
    public const int RunLength = 5;

    /// <summary>The queue as stored: each id followed by a bar.</summary>
    public static string Write(IEnumerable<string> ids) => string.Concat(ids.Select(id => id + "|"));

    /// <summary>The ids of a stored queue; parts of one character or less are left out.</summary>
    public static List<string> Read(string? text) =>
        text is { Length: > 3 } ? text.Split('|').Where(p => p.Length > 1).ToList() : new List<string>();

    /// <summary>An order item asked for lower: its level times the factor, to the nearest integer (a half to the even one), at least 1.</summary>
    public static string Lowered(string id, float factor)
    {
        int cut = id.LastIndexOf('_');
        if (cut <= 0 || !int.TryParse(id.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return id;
        int lowered = Math.Max(1, (int)MathF.Round(level * factor, MidpointRounding.ToEven));
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", id[..cut], lowered);
    }

    /// <summary>The time left to the next midnight: hours, minutes and seconds while an hour is left, then minutes and seconds.</summary>
    public static string Countdown(DateTime now)
    {
        var left = now.Date.AddDays(1) - now;
        int h = (int)left.TotalHours, m = left.Minutes, s = left.Seconds;
        return h >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, s);
    }
}
